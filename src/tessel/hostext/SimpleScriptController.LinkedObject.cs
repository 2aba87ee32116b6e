using Engine;

namespace Tessel.HostExt;

public sealed partial class SimpleScriptController
{
    /// <summary>A scene object handed to the script as the global variable <see cref="name"/>.</summary>
    public sealed class LinkedObject
    {
        public string name = string.Empty;
        public SceneObject? sceneObject;
    }
}
