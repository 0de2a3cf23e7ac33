using Crankflip.Engine.Rendering.Raylib;

namespace Crankflip.App;

/// <summary>Tells the player on screen why the game cannot start; where no window can open, standard error has said it already.</summary>
internal static class StartupNotice
{
    public static void Show(string title, string text)
    {
        try
        {
            RaylibNotice.Show(title, text);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            // No display: the line on standard error is all there is.
        }
    }
}
