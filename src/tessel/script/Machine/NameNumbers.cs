namespace Tessel.Script;

/// <summary>A number for every name a script reads, the same for the same name, so frames can keep what a name was found as by number.</summary>
internal sealed class NameNumbers
{
    private readonly Dictionary<string, int> numbers = new();

    /// <summary>The name's number, given to the token once.</summary>
    public int Of(SimpleToken token)
    {
        if (!ReferenceEquals(token.nameNumbers, this))
        {
            var name = token._tokenString;
            if (!numbers.TryGetValue(name, out var number))
            {
                number = numbers.Count;
                numbers.Add(name, number);
            }
            token.nameNumber = number;
            token.nameNumbers = this;
        }
        return token.nameNumber;
    }
}
