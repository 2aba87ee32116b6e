namespace Tessel;

/// <summary>An entry of one of the board's lists: a key and a value as the board's users see it.</summary>
internal interface IBoardEntry<TSelf, TPlain>
    where TSelf : struct, IBoardEntry<TSelf, TPlain>
{
    string? Key { get; }

    /// <summary>The value as users see it (a protected entry's number, read through its check).</summary>
    TPlain Plain { get; }

    static abstract TSelf Create(string key, TPlain value);
}
