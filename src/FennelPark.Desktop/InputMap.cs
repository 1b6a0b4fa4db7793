/*
 * Translates SDL's key codes and mouse buttons for GameWindow's event handling, which ignores an
 * event whose translation is null.
 */
using SDL;
using static SDL.SDL_Keycode;

namespace FennelPark.Desktop;

/// <summary>The engine's names for SDL's keys and buttons; null for those that the game has no use for.</summary>
internal static class InputMap
{
    /// <summary>
    /// Several keys may share one name, so the game cannot tell left from right Shift, or the GUI
    /// keys from Control.
    /// </summary>
    private static readonly Dictionary<SDL_Keycode, Key> NamedKeys = new()
    {
        [SDLK_ESCAPE] = Key.Escape,
        [SDLK_AC_BACK] = Key.Escape,
        [SDLK_RETURN] = Key.Enter,
        [SDLK_KP_ENTER] = Key.Enter,
        [SDLK_TAB] = Key.Tab,
        [SDLK_SPACE] = Key.Space,
        [SDLK_BACKSPACE] = Key.Backspace,
        [SDLK_DELETE] = Key.Delete,
        [SDLK_HOME] = Key.Home,
        [SDLK_END] = Key.End,
        [SDLK_LEFT] = Key.Left,
        [SDLK_RIGHT] = Key.Right,
        [SDLK_UP] = Key.Up,
        [SDLK_DOWN] = Key.Down,
        [SDLK_LSHIFT] = Key.Shift,
        [SDLK_RSHIFT] = Key.Shift,
        [SDLK_LCTRL] = Key.Control,
        [SDLK_RCTRL] = Key.Control,
        [SDLK_LGUI] = Key.Control,
        [SDLK_RGUI] = Key.Control,
    };

    /// <summary>
    /// Letters and digits map by offset: SDLK_C lies two past SDLK_A and becomes Key.A + 2. Key
    /// must therefore keep its letters, and its digits, consecutive and in order. Keypad digits
    /// fall outside both ranges and the table, so they give null.
    /// </summary>
    public static Key? KeyOf(SDL_Keycode code) => code switch
    {
        >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
        >= SDLK_0 and <= SDLK_9 => Key.Digit0 + (int)(code - SDLK_0),
        _ => NamedKeys.TryGetValue(code, out var key) ? key : null,
    };

    public static PointerButton? ButtonOf(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => PointerButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => PointerButton.Right,
        SDLButton.SDL_BUTTON_MIDDLE => PointerButton.Middle,
        _ => null,
    };
}
