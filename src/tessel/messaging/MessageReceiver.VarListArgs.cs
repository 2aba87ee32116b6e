using Tessel.Script;

namespace Tessel;

public partial class MessageReceiver
{
    /// <summary>A message argument carrying script values; the form a script function linked to a message accepts.</summary>
    public class VarListArgs : Args
    {
        private readonly List<Variable> values = new();

        public List<Variable> Values => values;
    }
}
