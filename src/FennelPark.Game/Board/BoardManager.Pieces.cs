/*
 * Makes the pieces of the board and puts them into their cells. The public makers go through Make,
 * the coloured ones by way of MakeColored, which turns a colour number into a template. Unveil
 * then marks and shows the specials, and CountCreated counts the goal pieces. AddPowerup sits on
 * top of these makers and swaps the piece of a cell for another kind. A maker returns null if no
 * piece came about, so callers have to expect that.
 */
using FennelPark.Game.Board.Colours;
using FennelPark.Game.Level.Data;
using FennelPark.Game.Pieces;
using FennelPark.Game.Pieces.Kinds;
using FennelPark.Game.Pieces.Templates;

namespace FennelPark.Game.Board;

// The piece factory. Each maker binds the new piece to a cell and shows it at a world position, from where it falls into place.
public partial class BoardManager
{
    /// <summary>How long a special that a match made is safe from the cascade around it.</summary>
    public const float defaultMutekiTime = 0.4f;

    public Chip? GetNewSimpleChip(int x, int y, Vector2 position, int color) =>
        MakeColored(SpawnStringBlockType.SimpleBlockRed, "Chip_", x, y, position, color);

    /// <summary>A plain candy of a drawn colour; with <paramref name="isRan"/> the draw may favour plentiful colours.</summary>
    public Chip? GetNewSimpleChip(int x, int y, Vector2 position, bool isRan = false) =>
        GetNewSimpleChip(x, y, position, ColorRelevance.Draw(isRan));

    public Chip? GetNewBomb(int x, int y, Vector2 position, int color, bool isCombination = false) =>
        Unveil(MakeColored(SpawnStringBlockType.BombRed, "Bomb_", x, y, position, color), isCombination);

    public Chip? GetNewColorHBomb(int x, int y, Vector2 position, int color, bool isCombination = false) =>
        Unveil(MakeColored(SpawnStringBlockType.HBombRed, "ColorHBomb", x, y, position, color), isCombination);

    public Chip? GetNewColorVBomb(int x, int y, Vector2 position, int color, bool isCombination = false) =>
        Unveil(MakeColored(SpawnStringBlockType.VBombRed, "ColorVBomb", x, y, position, color), isCombination);

    public Chip? GetNewRainbowBomb(int x, int y, Vector2 position, bool isCombination = false) =>
        Unveil(Make(SpawnStringBlockType.RainbowBomb, "RainbowBomb", x, y, position), isCombination);

    public Chip? GetNewChip2x2(int x, int y, Vector2 position, int color, bool isCombination = false) =>
        Unveil(MakeColored(SpawnStringBlockType.Chip2x2Red, null, x, y, position, color), isCombination);

    /// <summary>
    /// Does not go through Unveil, so isSpecialBlock is not set here and there is no protected
    /// time.
    /// </summary>
    public Chip? GetNewPlusMoveChip(int x, int y, Vector2 position, int color)
    {
        var chip = MakeColored(SpawnStringBlockType.PlusMoveChipRed, "PMChip_", x, y, position, color);
        chip?.ShowCreateEffect();
        return chip;
    }

    public Chip? GetBringDownChip(int x, int y, Vector2 position) =>
        CountCreated(Make(SpawnStringBlockType.BringDownObjectBag, "BringDownObject", x, y, position));

    public Chip? GetOreoCrackerChip(int x, int y, Vector2 position) =>
        CountCreated(Make(SpawnStringBlockType.OreoCracker, "Oreo", x, y, position));

    /// <summary>Replaces the piece of a cell. Without a colour it keeps that of the old piece, or draws one.</summary>
    public Chip? AddPowerup(int x, int y, Powerup kind, int setChipId = Chip.NoColor)
    {
        if (GetSlot(x, y) is not { } cell)
            return null;
        // The old piece is read before it is despawned, because its colour may pass to the new
        // one. A given setChipId wins over that colour, and a random one is drawn only if the old
        // piece is missing or has a negative id.
        var (old, position) = (cell.GetChip(), cell.Node.Position);
        var color = setChipId != Chip.NoColor ? setChipId : old is { id: >= 0 } ? old.id : boardData.GetRandomChip();
        Pool.Despawn(old?.Node);

        // Settled before the switch, which has no arm for the random kind.
        if (kind == Powerup.ColorRandomLineBomb)
            kind = Rng.Range(0, 2) == 0 ? Powerup.ColorHBomb : Powerup.ColorVBomb;
        // A new kind needs an arm of its own: the default makes nothing, and by now the old piece
        // is gone.
        var chip = kind switch
        {
            Powerup.SimpleBomb => GetNewBomb(x, y, position, color),
            Powerup.RainbowBomb => GetNewRainbowBomb(x, y, position),
            Powerup.ColorHBomb => GetNewColorHBomb(x, y, position, color),
            Powerup.ColorVBomb => GetNewColorVBomb(x, y, position, color),
            Powerup.Plus5Move => GetNewPlusMoveChip(x, y, position, color),
            Powerup.Chip2x2 => GetNewChip2x2(x, y, position, color),
            Powerup.BringDownObject => GetBringDownChip(x, y, position),
            Powerup.Chameleon => GetNewSimpleChip(x, y, position, color),
            Powerup.OreoCracker => GetOreoCrackerChip(x, y, position),
            _ => null,
        };
        if (kind == Powerup.Chameleon)
            (chip as SimpleChip)?.SetPowerupChameleon();
        return chip;
    }

    /// <summary>Turns a random plain candy into that kind.</summary>
    public Chip? AddPowerup(Powerup kind) =>
        Chips.OfType<SimpleChip>().ToList() is { Count: > 0 } candies && Rng.Pick(candies).Slot is { } cell
            ? AddPowerup(cell.x, cell.y, kind)
            : null;

    /// <summary>How many pieces of each colour the player can reach, the most plentiful first.</summary>
    public List<KeyValuePair<int, int>> GetActiveBlockColorInc() =>
        [.. Chips.Where(chip => chip.Slot!.canBeControl).CountBy(chip => chip.id).OrderByDescending(color => color.Value)];

    /// <summary>
    /// Counts by a range of ChipType, so the order of that enum decides which kinds are special.
    /// </summary>
    public int GetSpecialBlock() =>
        Chips.Count(chip => chip.Slot!.canBeControl && chip.chipType is >= ChipType.SimpleBomb and <= ChipType.DiagonalLBomb);

    /// <summary>Packs a new piece right behind the one that is falling ahead of it, so that refills come as one column.</summary>
    public void SetChipPositionNextDownChip(int x, int y)
    {
        // Acts only if the piece ahead is moving. Taking one DropStep off its position puts the
        // new piece one cell behind, and the copied velocity keeps the two from drifting apart at
        // the start.
        var cell = GetSlot(x, y);
        if (cell?.GetChip() is { } chip && cell.GetNearSlotDropDown()?.GetChip() is { move: true } ahead)
            (chip.Node.Position, chip.velocity) = (ahead.Node.Position - cell.DropStep, ahead.velocity);
    }

    private static Chip? Unveil(Chip? special, bool isCombination)
    {
        if (special is null)
            return null;
        special.isSpecialBlock = true;
        if (special.chipType == ChipType.Chip2x2)
            special.ShowCreateEffect(!isCombination);
        else
            special.ShowCreateEffect();
        // Only specials from a combination get the protected time; those that AddPowerup makes
        // leave isCombination at false and go without.
        if (isCombination)
            special.SetMutekiTime(defaultMutekiTime);
        return special;
    }

    /// <summary>
    /// Bags and crackers share one counter, which rises only if the piece was really made.
    /// </summary>
    private static Chip? CountCreated(Chip? goalPiece)
    {
        if (goalPiece is not null)
            Game.createdBringDownCount++;
        return goalPiece;
    }

    /// <summary>
    /// The templates of a kind must follow its red one in the order of the colour numbers, as in
    /// chipTypes: colour 2 takes red + 2 and the name part chipTypes[2]. A colour out of range,
    /// such as a negative one, gives null.
    /// </summary>
    private Chip? MakeColored(SpawnStringBlockType red, string? prefix, int x, int y, Vector2 position, int color) =>
        color is >= 0 and < MapData.MaxBlockColor
            ? Make(red + color, prefix is null ? null : prefix + chipTypes[color], x, y, position)
            : null;

    /// <summary>
    /// Without a name the piece keeps that of its template, as the 2x2 chip does. If the position
    /// has no cell, the piece is still returned, but bound to none.
    /// </summary>
    private Chip? Make(SpawnStringBlockType template, string? name, int x, int y, Vector2 position)
    {
        if (SpawnStringBlock.GetSpawnBlockObject(template, position)?.Get<Chip>() is not { } chip)
            return null;
        chip.Node.Name = name ?? chip.Node.Name;
        if (GetSlot(x, y) is { } cell)
            cell.SetChip(chip);
        else
            Log.Info("a");
        return chip;
    }
}
