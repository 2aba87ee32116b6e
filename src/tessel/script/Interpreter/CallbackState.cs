namespace Tessel.Script;

/// <summary>Outside work a call frame waits on; a waiting frame resumes once all of its states are completed.</summary>
public class CallbackState
{
    private bool _completeFlag;
    private Action? _completedFunc;

    public CallbackState()
    {
    }

    public CallbackState(Action completedFunc) => SetCompleteFunc(completedFunc);

    public bool IsCompleted() => _completeFlag;

    public void Complete()
    {
        _completeFlag = true;
        _completedFunc?.Invoke();
    }

    private void SetCompleteFunc(Action completedFunc) => _completedFunc = completedFunc;
}
