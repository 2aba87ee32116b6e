using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Tessel;
using Tessel.HostExt;

/// <summary>
/// The character's death: an explosion, the run's end message, then a little hop and a fall off the
/// bottom of the screen, after which the character is destroyed.
/// </summary>
public sealed class CharacterDeath
{
    private const float ExplosionLift = 0.2f;
    private const int DeathSortingOrder = 105;
    private const float ShakeStrength = 1f;
    private const float ShakeSeconds = 0.3f;
    private const float Hop = 0.5f;
    private const float HopSeconds = 0.1f;
    private const float FallToY = -10f;
    private const float FallSeconds = 1f;

    private readonly PPCharacter character;
    private readonly SpriteRenderer? renderer;

    public CharacterDeath(PPCharacter character, SpriteRenderer? renderer)
    {
        this.character = character;
        this.renderer = renderer;
    }

    /// <summary>Dies: the game controller installs the end state inside this call, before the fall begins.</summary>
    public void Run()
    {
        var transform = character.Transform;
        var explosion = SceneObjectPool.New("Explosion");
        explosion?.Transform.Position = transform.Position + new Vector3(0f, ExplosionLift, 0f);
        character.IsDead = true;
        if (renderer != null)
        {
            renderer.SortingLayerName = SortingLayers.Ground;
            renderer.SortingOrder = DeathSortingOrder;
        }
        CameraController.Shake(ShakeStrength, ShakeSeconds);
        GameFades.Flash();
        MessageManager.SendMessage(Common.MSG_GAMEOVER, null, null);
        SoundObj.PlaySound("DamageSound", character.SceneObject, false);
        PlayFall(transform);
    }

    private static void PlayFall(Transform transform)
    {
        var body = transform.SceneObject;
        Tweens.Sequence()
            .Append(transform.MoveYTo(transform.Position.Y + Hop, HopSeconds).SetEase(Ease.InOutQuad))
            .AppendCallback(() => SoundObj.PlaySound("FallSound", body, true))
            .Append(transform.MoveYTo(FallToY, FallSeconds).SetEase(Ease.InQuad))
            .AppendCallback(() => SceneObject.Destroy(body));
    }
}
