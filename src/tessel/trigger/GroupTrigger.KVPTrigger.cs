namespace Tessel;

public partial class GroupTrigger
{
    /// <summary>One condition: the signals it needs and the signals it got.</summary>
    public sealed class KVPTrigger
    {
        public int goal = DEFAULTCOUNT;
        public int count;

        /// <summary>Met when it has its signals; a goal of 0 or less never holds the group back.</summary>
        public bool IsMet => goal <= 0 || count >= goal;
    }
}
