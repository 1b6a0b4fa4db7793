namespace FennelPark.Game.Pieces.Kinds;

/// <summary>The sub-kind of a plain candy.</summary>
public enum SimpleChipSubType
{
    None,
    Chameleon,
}
