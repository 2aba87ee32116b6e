/*
 * Declares a field named shadowed that DerivedRecord hides with its own.
 */
namespace Engine.Tests.Serialization.Fixtures;

public class BaseRecord
{
    public int id;
    public string shadowed = "base";
}
