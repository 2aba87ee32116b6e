namespace Engine.Physics2D;

/// <summary>A pair that began to overlap in this step, waiting to be reported to both sides.</summary>
internal readonly record struct BeganContact(Collider2D First, int FirstId, Collider2D Second, int SecondId)
{
    /// <summary>Both colliders still take part under the registrations that made the contact.</summary>
    public bool IsCurrent => First.RegistrationId == FirstId && Second.RegistrationId == SecondId;
}
