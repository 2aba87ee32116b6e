using Engine;

namespace Tessel.HostExt;

/// <summary>
/// The engine's randomness drawn from the framework's shared generator, so seeding that generator
/// (<see cref="TesselUtil.Seed"/>) also repeats shakes and particles.
/// </summary>
public sealed class SharedRandomSource : IRandomSource
{
    public int Next() => TesselUtil.Rand(0, int.MaxValue);

    public float NextSingle() => TesselUtil.Rand(0, 1 << 24) / (float)(1 << 24);
}
