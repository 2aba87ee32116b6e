using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Tessel.HostExt;

/// <summary>A pooled floating text: it rises to height 0.1 over a second, fades out and goes back to the pool.</summary>
public sealed class GameMessage : PooledActor
{
    private const float RiseToY = 0.1f;
    private const float RiseSeconds = 1f;
    private const float FadeSeconds = 0.5f;

    private TextLabel? _tmp;
    private Color _originColor = Color.White;
    private Action? giveBack;

    /// <summary>The text shown.</summary>
    public string Text
    {
        get => _tmp?.Text ?? string.Empty;
        set => _tmp?.Text = value;
    }

    public override void New()
    {
        Transform.LocalPosition = System.Numerics.Vector3.Zero;
        if (_tmp == null)
        {
            return;
        }
        _tmp.Color = _originColor;
        Tweens.Sequence()
            .Append(Transform.MoveYTo(RiseToY, RiseSeconds).SetEase(Ease.Linear))
            .Append(_tmp.FadeTo(0f, FadeSeconds))
            .AppendCallback(giveBack!);
    }

    protected override void Awake()
    {
        _tmp = GetComponent<TextLabel>();
        _originColor = _tmp?.Color ?? Color.White;
        giveBack = () => SceneObjectPool.Delete(SceneObject);
    }
}
