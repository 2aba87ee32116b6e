using Engine;
using Engine.Inputs;

namespace Zorbix.Desktop.Scenes;

/// <summary>The back key (Escape) ends the program, as leaving a phone app's first screen would.</summary>
internal sealed class QuitOnBack : Component
{
    protected override void Update()
    {
        if (Input.BackPressed)
        {
            Application.Quit();
        }
    }
}
