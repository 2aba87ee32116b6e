using Engine;

namespace Tessel.Tests.HostExt;

/// <summary>A pooled component that journals its lifecycle and pool calls, and numbers each copy made of it.</summary>
public sealed class PooledProbe : Component, IPooled
{
    public List<string> Journal { get; private set; } = new();

    /// <summary>Shared by a template and all its copies: how many copies have been made.</summary>
    public CopyCounter Made { get; private set; } = new();

    /// <summary>1 for the first copy made of the template, 2 for the next...; 0 for the template itself.</summary>
    public int Serial { get; private set; }

    public int NewCalls { get; private set; }

    public int DeleteCalls { get; private set; }

    public void New()
    {
        NewCalls++;
        Journal.Add("new");
    }

    public void Delete()
    {
        DeleteCalls++;
        Journal.Add("delete");
    }

    protected override void Awake() => Journal.Add("awake");

    protected override void OnEnable() => Journal.Add("enable");

    protected override void OnDisable() => Journal.Add("disable");

    protected override Component CreateCopy()
    {
        var copy = (PooledProbe)base.CreateCopy();
        copy.Journal = new List<string>();
        copy.Serial = ++Made.Value;
        return copy;
    }

    public sealed class CopyCounter
    {
        public int Value { get; set; }
    }
}
