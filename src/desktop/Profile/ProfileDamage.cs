namespace Zorbix.Desktop.Profile;

/// <summary>The profile file is not a usable database: not SQLite at all, corrupt, or of another shape.</summary>
internal sealed class ProfileDamage : Exception
{
    public ProfileDamage(string reason, Exception? inner = null)
        : base(reason, inner)
    {
    }
}
