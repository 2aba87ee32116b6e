using Engine;
using Engine.Rendering;

namespace Tessel.HostExt;

/// <summary>
/// Draws its object's sprite as blurred as the depth of field says for the object's layer; sharp
/// while the depth of field is switched off, and again once the effector is disabled.
/// </summary>
[RunInEditMode]
public sealed class FakeDOFEffector : Component, ICustomUpdatable
{
    private SpriteRenderer? sprite;

    public void CustomUpdate()
    {
        sprite?.Blur = FakeDOFManager.Enabled ? FakeDOFManager.GetBluredValue(SceneObject.Layer) : 0f;
    }

    protected override void Awake() => sprite = GetComponent<SpriteRenderer>();

    protected override void OnEnable() => CustomUpdateManager.Add(this);

    // The dispatcher does not run while the scene is edited; the effector keeps itself up to date then.
    protected override void Update()
    {
        if (!Application.IsPlaying)
        {
            CustomUpdate();
        }
    }

    protected override void OnDisable()
    {
        sprite?.Blur = 0f;
        CustomUpdateManager.Remove(this);
    }
}
