/*
 * Appends one entry per callback to a recorder that several probes can share, so their entries
 * interleave in true call order.
 */
using Engine.Physics2D;

namespace Engine.Tests.Core;

/// <summary>Writes every lifecycle step it receives, prefixed with its label.</summary>
public class LifecycleProbe : Component
{
    /// <summary>
    /// While this is null, steps pass unrecorded; set it before attaching to catch Awake.
    /// </summary>
    public Recorder? Journal;
    /// <summary>
    /// Tells apart probes that share a journal: label a gives "a.Awake".
    /// </summary>
    public string Label = "p";

    protected internal override void Awake() => Journal?.Add(Label + ".Awake");

    protected internal override void OnEnable() => Journal?.Add(Label + ".OnEnable");

    protected internal override void Start() => Journal?.Add(Label + ".Start");

    protected internal override void FixedUpdate() => Journal?.Add(Label + ".FixedUpdate");

    protected internal override void Update() => Journal?.Add(Label + ".Update");

    protected internal override void LateUpdate() => Journal?.Add(Label + ".LateUpdate");

    protected internal override void OnDisable() => Journal?.Add(Label + ".OnDisable");

    protected internal override void OnDestroy() => Journal?.Add(Label + ".OnDestroy");

    /// <summary>
    /// The other collider is not written down, so an entry shows that a contact began but not with
    /// what.
    /// </summary>
    protected internal override void OnTriggerEnter2D(Collider2D other) => Journal?.Add(Label + ".OnTriggerEnter2D");
}
