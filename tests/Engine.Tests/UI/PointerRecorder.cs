/*
 * Turns pointer callbacks into records that tests can compare: a line with the object's name and
 * the event kind, and a pair of positions.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Writes every pointer event it gets, with the event's positions, to a shared journal.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Settable so that several components can write to one list and show their order across
    /// objects.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    /// <summary>
    /// Entry n belongs to this recorder's own nth event, whoever else writes to the journal.
    /// </summary>
    public List<(Vector2 Position, Vector2 PressPosition)> Positions { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Record("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Record("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Record("click", eventData);

    private void Record(string kind, PointerEventData eventData)
    {
        Journal.Add(Name + " " + kind);
        Positions.Add((eventData.Position, eventData.PressPosition));
    }
}
