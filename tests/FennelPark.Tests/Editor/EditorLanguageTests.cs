namespace FennelPark.Tests.Editor;

public sealed class EditorLanguageTests
{
    /// <summary>What the editor takes off or leaves unsaved, and why, is said under the board in the designer's language.</summary>
    [Theory]
    [InlineData("en-GB", "Score plays board 1 alone", "A tutorial is a swap of two neighbouring cells of the board")]
    [InlineData("es-ES", "Score juega solo el tablero 1", "Un tutorial es un intercambio de dos casillas vecinas del tablero")]
    [InlineData("ko-KR", "Score 모드는 보드 1만 플레이해서", "튜토리얼은 보드에서 이웃한 두 칸을 바꾸는 것이라서")]
    public void The_lines_under_the_board_are_in_the_designers_language(string locale, string oneBoard, string tutorial)
    {
        using var editor = new TestEditor(new TestOptions { Locale = locale });
        // The first level's tutorial swaps (4,5) and (4,4).
        Assert.Equal("Tutorial:4,5,4,4", editor.Record.GetMapParamJsonFormat());
        editor.Choose("Slot", "SLOT");
        editor.Paint((4, 4));
        Assert.True(editor.Texts.Any(text => text.Contains(tutorial, StringComparison.Ordinal)), string.Join(" | ", editor.Texts));
        Assert.Equal("", editor.Record.GetMapParamJsonFormat());

        editor.Manager.topMenu.ChangeLevel(61);
        editor.Pick("Mode list", "Score");
        Assert.Contains(editor.Texts, text => text.Contains(oneBoard, StringComparison.Ordinal));
    }
}
