/*
 * Identifies buttons in recorded history and in action conditions; recognition only compares codes
 * for equality, so None matches like any other code.
 */
namespace Tessel.HostExt;

public sealed partial class InputActionManager
{
    public enum BUTTONCODE
    {
        None = 0,
        Left = 1,
        Right = 2,
        Up = 5,
        Down = 6,
        Btn1 = 15,
        Btn2 = 16,
        Btn3 = 17,
        Btn4 = 18,
        BtnL1 = 19,
        BtnL2 = 20,
        BtnR1 = 21,
        BtnR2 = 22,
        Option = 23,
        Start = 100,
        Select = 101,
    }
}
