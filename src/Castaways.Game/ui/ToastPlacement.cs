namespace Castaways.Game;

/// <summary>
/// Where the stack of notices goes: centred at the bottom of the screen, lifted above whatever it
/// would cover there (the HUD's parts, an open window), and never into the top bar. When the whole
/// stack finds no room, as many of the newest as fit are shown; none when not even one fits.
/// </summary>
public static class ToastPlacement
{
    /// <param name="screen">The screen, in pixels.</param>
    /// <param name="topBar">Pixels at the screen's top that nothing floats into.</param>
    /// <param name="toast">One toast's size in pixels.</param>
    /// <param name="gap">Pixels between toasts, and between the stack and what it keeps off.</param>
    /// <param name="count">Toasts wanting a place.</param>
    /// <param name="blockers">What the stack must not cover, in pixels.</param>
    /// <returns>How many of the newest toasts are shown, and the bottom of the lowest one in pixels.</returns>
    public static (int shown, float bottom) Place(Rect screen, float topBar, Vector2 toast, float gap, int count, IReadOnlyList<Rect> blockers)
    {
        float top = screen.yMax - topBar;
        float left = screen.center.X - toast.X / 2f;
        for (int n = count; n > 0; n--)
        {
            float height = n * toast.Y + (n - 1) * gap;
            float bottom = Lowest(new Rect(left, screen.yMin + gap, toast.X, height), gap, blockers);
            if (bottom + height <= top) return (n, bottom);
        }
        return (0, screen.yMin + gap);
    }

    /// <summary>The lowest bottom, from the stack's own up, at which it covers none of the blockers.</summary>
    private static float Lowest(Rect stack, float gap, IReadOnlyList<Rect> blockers)
    {
        bool moved = true;
        while (moved)
        {
            moved = false;
            foreach (var b in blockers)
                if (stack.xMin < b.xMax && b.xMin < stack.xMax && stack.yMin < b.yMax && b.yMin < stack.yMax)
                {
                    stack.y = b.yMax + gap;
                    moved = true;
                }
        }
        return stack.y;
    }
}
