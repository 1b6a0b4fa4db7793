namespace FennelPark.Game.LiveOps.Events;

/// <summary>
/// The look of a seasonal event: its emblem, the palette of its ribbon, and the outline of the lettering on that.
/// </summary>
public sealed record EventDress(string Emblem, string Palette, Color Rim);
