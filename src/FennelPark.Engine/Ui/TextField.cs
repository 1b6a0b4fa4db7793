/*
 * Edits a string from the keyboard while the event system has this field focused. The event system
 * starts the edit, passes on the keys at each dispatch and ends the edit. Typing, pasting and
 * deleting go through Replace to Edit, which stores the text, places the caret and raises Changed.
 * One image serves as both caret and selection highlight.
 */
using System.Globalization;

namespace FennelPark.Engine.Ui;

/// <summary>One line of editable text. A click selects all of it; Enter or a click elsewhere ends the edit.</summary>
public class TextField : Widget
{
    private const float BlinkSeconds = 1;

    private readonly Label label;
    private readonly Widget? placeholder;
    private readonly Image caret;
    private string text = "";
    /// <summary>
    /// An index into the text's UTF-16 units, from 0 to its length, moved by whole text elements.
    /// </summary>
    private int caretIndex;
    private bool allSelected;

    public TextField(TextStyle style, Widget? placeholder = null)
    {
        (TakesPointer, this.placeholder) = (true, placeholder);
        caret = Image.Solid(style.Color).Floating().Anchored(Ui.Anchor.Left).FillHeight().Inactive();
        label = Add(new Label("", style) { Align = Ui.Anchor.Left }.Anchored(Ui.Anchor.Left).Holding(caret));
        if (placeholder is not null)
            Add(placeholder.Anchored(Ui.Anchor.Left));
    }

    public event Action<string>? Changed;

    /// <summary>Raised with the text when an edit ends, by Enter or by a click elsewhere.</summary>
    public event Action<string>? Done;

    /// <summary>Setting it raises <see cref="Changed"/> only on a real change.</summary>
    public string Text
    {
        get => text;
        set => Edit(value, value.Length);
    }

    public int MaxLength { get; set; } = int.MaxValue;

    public void SetSilently(string value)
    {
        label.Text = text = value;
        // The caret goes to the end here; Edit moves it afterwards to where the change took place.
        caretIndex = value.Length;
        placeholder?.SetActive(value.Length == 0);
    }

    internal void BeginEdit() => (caretIndex, allSelected) = (text.Length, true);

    internal void GoOnEditing() => (caretIndex, allSelected) = (text.Length, false);

    internal void EndEdit()
    {
        caret.SetActive(false);
        Done?.Invoke(text);
    }

    internal void HandleKeys()
    {
        var control = Keyboard.IsHeld(Key.Control);
        // Typed text comes first, and only one branch runs per call.
        if (Keyboard.Typed.Length > 0)
            Insert(Keyboard.Typed);
        else if (control && Keyboard.WentDown(Key.V))
            Insert(IDevice.Current.Clipboard);
        else if (control && Keyboard.WentDown(Key.C))
            IDevice.Current.Clipboard = text;
        else if (control && Keyboard.WentDown(Key.A))
            BeginEdit();
        else if (Keyboard.WentDown(Key.Backspace))
            Replace(PreviousIndex(), caretIndex, "");
        else if (Keyboard.WentDown(Key.Delete))
            Replace(caretIndex, NextIndex(), "");
        else if (CaretTarget() is { } target)
            (caretIndex, allSelected) = (target, false);
        ShowCaret();
    }

    private int? CaretTarget() =>
        Keyboard.WentDown(Key.Left) ? PreviousIndex()
        : Keyboard.WentDown(Key.Right) ? NextIndex()
        : Keyboard.WentDown(Key.Home) ? 0
        : Keyboard.WentDown(Key.End) ? text.Length
        : null;

    /// <summary>
    /// Steps back over a whole text element: for a, e and a combining accent the starts are 0 and
    /// 1, so from 3 it gives 1. At the start it gives 0.
    /// </summary>
    private int PreviousIndex() => StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start < caretIndex);

    /// <summary>
    /// At the end of the text the next length is 0, so the caret stays and Delete removes nothing.
    /// </summary>
    private int NextIndex() => caretIndex + StringInfo.GetNextTextElementLength(text, caretIndex);

    private void Insert(string typed)
    {
        // Selected text is about to go, so it takes up no room. With a limit of 10 and 8
        // characters unselected, pasting abc adds ab. Control characters, line breaks among them,
        // are dropped before counting.
        var room = MaxLength - (allSelected ? 0 : text.Length);
        if (string.Concat(typed.Where(character => !char.IsControl(character)).Take(room)) is { Length: > 0 } accepted)
            Replace(caretIndex, caretIndex, accepted);
    }

    private void Replace(int start, int end, string insert)
    {
        // A selection overrides the given range, so Backspace and Delete clear everything.
        if (allSelected)
            (start, end, allSelected) = (0, text.Length, false);
        Edit(text[..start] + insert + text[end..], start + insert.Length);
    }

    private void Edit(string value, int newCaretIndex)
    {
        // Compared before SetSilently overwrites the old text.
        var changed = value != text;
        SetSilently(value);
        // Set before Changed is raised, so a handler that sets Text has the last word on the
        // caret.
        caretIndex = newCaretIndex;
        if (changed)
            Changed?.Invoke(value);
    }

    private void ShowCaret()
    {
        var typesetter = World.Current.Options.Typesetter;
        var (width, selecting) = (label.Rect.Width, allSelected && text.Length > 0);
        // The share of the shaped width before the caret, applied to the label's own width: 30 of
        // 120 in a label 60 wide puts it at 15. Empty text would divide by zero.
        var share = text.Length == 0 ? 0 : typesetter.Shape(text[..caretIndex]).Width / typesetter.Shape(text).Width;
        caret.SetActive(true);
        caret.Sized(selecting ? width : 2, 0).At(selecting ? 0 : width * share, 0);
        // A selection is a steady, faint block over the text; a plain caret shows for the first
        // half of each second.
        caret.Alpha = selecting ? 0.25f : Time.UnscaledElapsed % BlinkSeconds < BlinkSeconds / 2 ? 1 : 0;
    }
}
