/*
 * Lets the user choose the opening drops of each generator on the edited board. The menu makes a
 * row per generator, and pressing an entry selects it in its row and makes that row the selected
 * one. A palette button or number key then goes through the menu to that row, which writes the
 * entry into the board record and has the editor read the level back. Rows hold only the selection
 * and take their pictures from the record.
 */
using FennelPark.Game.Board;
using FennelPark.Game.Level.Data;
using static FennelPark.Game.Editor.EditorKit;

namespace FennelPark.Game.Editor.Menus;

/// <summary>Edits what each generator drops first: an entry is selected, then set from the palette or by a number key.</summary>
public sealed class MapToolGeneratorMenu : GeneratorMenu
{
    public MapToolGeneratorMenu(MapToolManager editor) : base(editor)
    {
        // Highlighted is null while the menu is inactive, so the cells are redrawn when its
        // visibility changes.
        Add(new Visibility(_ => RefreshHighlight(), WatchNumberKeys));
        Add(Heading("EDITOR_FIRST_DROPS"));
        Add(new Grid(12, gap: 3).Anchored(Engine.Ui.Anchor.Left).Margined(new Insets(Bottom: EditorKit.Gap)).Holding(
            MapToolMainMenu.PieceCodes.Prepend(ToolPictures.RandomCode)
                .Select(code => PictureButton(code, 37, () => OnPressSelectBlock(code)).Named($"Drop {code}"))));
    }

    protected override bool IsGenerator(MapBoardData board, BoardPosition cell) => board.dicGeneratorDropBlock.ContainsKey(cell);

    protected override GeneratorRow MakeRow(BoardPosition cell) => new GeneratorDropList(cell, OnPressSelectGeneratorDropList);

    /// <summary>
    /// The old row lets go of its entry first, so one entry at most stays framed in red, even when
    /// both presses fall on the same row.
    /// </summary>
    private void OnPressSelectGeneratorDropList(GeneratorDropList row, int entry)
    {
        (Selected as GeneratorDropList)?.SelectEntry(null);
        row.SelectEntry(entry);
        Select(row);
    }

    private void OnPressSelectBlock(string code) =>
        (Selected as GeneratorDropList)?.SetSelectedEntry(code == ToolPictures.RandomCode ? null : code);

    private void WatchNumberKeys()
    {
        for (var colour = 1; colour <= MapData.MaxBlockColor; colour++)
        {
            // A key counts only while no control has the focus, so typing a digit into a field
            // leaves the drops alone. Digit 3, for example, sets "N3".
            if (Keyboard.WentDown(Key.Digit0 + colour) && EventSystem.Current.Focused is null)
            {
                OnPressSelectBlock($"N{colour}");
                return;
            }
        }
    }
}

/// <summary>The seven entries of one generator; an empty one is a random candy.</summary>
public sealed class GeneratorDropList : GeneratorRow
{
    private readonly List<(Image Icon, Image Frame)> ImageDropBlocks = [];
    private int? SelectedGeneratorDropListIndex;

    public GeneratorDropList(BoardPosition cell, Action<GeneratorDropList, int> onSelect) : base(cell)
    {
        Add(TextGeneratorIndex);
        foreach (var entry in Enumerable.Range(0, MapData.MaxDropList))
        {
            var (icon, frame) = (ToolPictures.Make("", 30), Rim(Color.White));
            ImageDropBlocks.Add((icon, frame));
            Add(Kit.Pressable($"Entry {cell.x},{cell.y} {entry}", () => onSelect(this, entry), icon, frame).Sized(44, 36));
        }

        RefreshFromMapData();
    }

    /// <summary>
    /// Looked up on each use, because KeepWhatSaves replaces the edited record and a kept array
    /// would belong to the old one. The cell must still be a generator, or the lookup throws;
    /// RefreshGenerator removes stale rows before it refreshes the rest.
    /// </summary>
    private MapDataDropBlock[] Entries => MapToolManager.Board.dicGeneratorDropBlock[Cell].dropBlocks;

    public void SelectEntry(int? entry)
    {
        SelectedGeneratorDropListIndex = entry;
        RefreshFromMapData();
    }

    /// <summary>Null makes the entry random.</summary>
    public void SetSelectedEntry(string? code)
    {
        // Without a selected entry the press changes nothing.
        if (SelectedGeneratorDropListIndex is not { } entry)
            return;
        if (code is null)
            Entries[entry] = new MapDataDropBlock();
        else
            MapToolManager.Board.SetGeneratorDropBlock(Cell, entry, code);
        MapToolManager.Instance.KeepWhatSaves();
    }

    public override void Refresh() => RefreshFromMapData();

    private void RefreshFromMapData()
    {
        foreach (var (index, ((icon, frame), drop)) in ImageDropBlocks.Zip(Entries).Index())
        {
            icon.Showing(drop.IsRandom ? "" : MapData.GetChipJsonFormat(drop.chipType, drop.chipColor));
            frame.Color = index == SelectedGeneratorDropListIndex ? Red : Color.White.WithAlpha(0.35f);
        }
    }
}
