using Engine;
using Engine.Rendering;
using Tessel;
using Tessel.HostExt;

/// <summary>A pooled particle effect that plays when handed out and goes back to the pool once its particles have died out.</summary>
public sealed class HitEffect : Component, IPooled, ICustomUpdatable
{
    private ParticleSystem? particle;

    public void New() => particle?.Play(withChildren: true);

    public void Delete() => particle?.Stop(withChildren: true);

    public void CustomUpdate()
    {
        if (particle == null || !particle.IsAlive(withChildren: true))
        {
            SceneObjectPool.Delete(SceneObject);
        }
    }

    protected override void Awake() => particle = GetComponent<ParticleSystem>();

    protected override void OnEnable() => CustomUpdateManager.Add(this);

    protected override void OnDisable() => CustomUpdateManager.Remove(this);
}
