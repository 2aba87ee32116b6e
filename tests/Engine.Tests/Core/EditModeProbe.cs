using System.Collections;

namespace Engine.Tests.Core;

/// <summary>A lifecycle probe made to run in edit mode; it can start a routine that notes each resumption.</summary>
[RunInEditMode]
public sealed class EditModeProbe : LifecycleProbe
{
    public IEnumerator Counting()
    {
        for (var i = 1; ; i++)
        {
            Journal?.Add($"{Label}.routine{i}");
            yield return null;
        }
    }
}
