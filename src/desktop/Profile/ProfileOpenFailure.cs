namespace Zorbix.Desktop.Profile;

/// <summary>The profile could not be opened for a reason other than damage (locked, no permission, no disk).</summary>
internal sealed class ProfileOpenFailure : Exception
{
    public ProfileOpenFailure(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
