using SDL;
using static FennelPark.Desktop.InputMap;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace FennelPark.Desktop;

// SDL reports a touch as the mouse, so the mouse's events serve both.
public sealed unsafe partial class GameWindow
{
    /// <summary>Hands the world what has happened since the last call. While paused, it sleeps until something does.</summary>
    public void PumpEvents(World world)
    {
        SDL_Event next;
        if (IsPaused)
            SDL_WaitEvent(null);
        while (SDL_PollEvent(&next))
            Handle(next, world);
        FollowKeyboardFocus();
    }

    private void Handle(SDL_Event e, World world)
    {
        switch (e.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                world.Input.MovePointer(ToUnits(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when ButtonOf(e.button.Button) is { } button:
                world.Input.MovePointer(ToUnits(e.button.x, e.button.y));
                world.Input.SetButton(button, e.button.down);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                world.Input.Scroll(new Vector2(e.wheel.x, e.wheel.y));
                break;

            // Only typing wants repeats; a held back key must not close one popup after another.
            case SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP
                when KeyOf(e.key.key) is { } key && (!e.key.repeat || SDL_TextInputActive(window)):
                world.Input.SetKey(key, e.key.down);
                break;
            case SDL_EVENT_TEXT_INPUT:
                world.Input.Type(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                world.SetFocused(e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EVENT_WINDOW_MINIMIZED when !IsPaused:
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED when IsPaused:
                world.SetPaused(IsPaused = !IsPaused);
                // Window systems differ on which comes first, but the game counts on focus following a resume.
                world.SetFocused(!IsPaused);
                break;
            case SDL_EVENT_RENDER_DEVICE_RESET:
                frame.Dispose();
                break;
            case SDL_EVENT_QUIT:
                world.QuitRequested = true;
                break;
        }
    }

    private Vector2 ToUnits(float x, float y) => Viewport.ToUnits(new Vector2(x, y) * SDL_GetWindowPixelDensity(window));

    private void FollowKeyboardFocus()
    {
        var isTyping = EventSystem.Current.Focused is not null;
        if (isTyping != SDL_TextInputActive(window))
            _ = isTyping ? SDL_StartTextInput(window) : SDL_StopTextInput(window);
    }
}
