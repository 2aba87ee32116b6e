namespace Tessel;

public sealed partial class FuncStack
{
    /// <summary>One entry of the stack: a group, whether it hides the groups below, and whether it answers.</summary>
    private sealed class GroupInfo
    {
        public readonly bool isModal;
        public readonly Group group;
        public bool isEnable = true;

        public GroupInfo(bool isModal, Group group)
        {
            this.isModal = isModal;
            this.group = group;
        }
    }
}
