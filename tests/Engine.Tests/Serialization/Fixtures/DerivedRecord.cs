/*
 * Hides the base field shadowed, so each instance carries two fields of that name.
 */
namespace Engine.Tests.Serialization.Fixtures;

public class DerivedRecord : BaseRecord
{
    public string label = "";
    public new string shadowed = "derived";
}
