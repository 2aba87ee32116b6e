namespace Engine.Physics2D;

/// <summary>Key of a contact between two registrations, the lower id first so (a, b) and (b, a) are one.</summary>
internal readonly record struct ContactPair(int Low, int High)
{
    public static ContactPair Of(int a, int b) => a < b ? new ContactPair(a, b) : new ContactPair(b, a);
}
