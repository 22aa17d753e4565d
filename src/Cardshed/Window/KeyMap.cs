using SDL;

namespace Cardshed;

internal static class KeyMap
{
    /// <summary>The key that edits a text, if it is one. Letters count only as shortcuts.</summary>
    public static Key? Of(SDL_Keycode code, bool isShortcut) => code switch
    {
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_A when isShortcut => Key.A,
        SDL_Keycode.SDLK_C when isShortcut => Key.C,
        SDL_Keycode.SDLK_V when isShortcut => Key.V,
        SDL_Keycode.SDLK_X when isShortcut => Key.X,
        _ => null,
    };

    public static KeyModifiers ModifiersOf(SDL_Keymod mod)
    {
        // Control with Alt is AltGr on Windows, which types a character rather than a shortcut.
        bool isShortcut = OperatingSystem.IsMacOS()
            ? (mod & SDL_Keymod.SDL_KMOD_GUI) != 0
            : (mod & SDL_Keymod.SDL_KMOD_CTRL) != 0 && (mod & SDL_Keymod.SDL_KMOD_ALT) == 0;
        return (isShortcut ? KeyModifiers.Shortcut : KeyModifiers.None)
            | ((mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? KeyModifiers.Shift : KeyModifiers.None);
    }
}
