using System.Numerics;
using Shopfloor.Engine.UI;

/// <summary>
/// Where the world widgets may stand on screen, worked out after each has been placed over its
/// target: widgets whose targets stand close are pushed apart (a customer queue's bubbles would
/// otherwise cover each other's counts); every widget stays on screen and out of the play screen's
/// own rectangles (the coin bar, the button column), stepping aside the shortest way that lands on
/// no other of them; a widget whose target is wholly off screen is hidden, unless it is kept on
/// screen (an offered buy zone's price), which then waits at the edge pointing the way.
/// The lists are kept between frames, so a frame's layout allocates nothing, and so a frame whose
/// widgets, keep-out rectangles and screen stand exactly as in the last one takes the last one's
/// answer instead of spreading the crowd again: spreading is the costly part, and an idle view
/// of a finished mart would otherwise redo it every frame for the same result.
/// </summary>
public sealed class WidgetLayout
{
    /// <summary>Pixels kept free between a widget and the screen's edge or a keep-out rectangle.</summary>
    public const float MARGIN = 6f;

    /// <summary>Pixels kept between two widgets pushed apart.</summary>
    public const float GAP = 4f;

    private const int SpreadRounds = 32;
    private const int SettlePasses = 8;
    private static readonly Vector2 Hidden = new(-100000f, -100000f);

    private readonly List<UiRect> boxes = new();
    private readonly List<Vector2> shifts = new();
    private readonly List<byte> states = new();
    private readonly List<UiRect> keep = new();
    private readonly List<int> pairs = new();
    private readonly List<UiRect> lastBoxes = new();
    private readonly List<byte> lastStates = new();
    private readonly List<UiRect> lastKeep = new();
    private readonly List<Vector2> lastShifts = new();
    private Vector2 lastScreen;
    private UiRect lastFigure;
    private bool hasLast;

    private const byte Visible = 0;
    private const byte Gone = 1;
    private const byte Pinned = 2;

    /// <summary>
    /// Lays out <paramref name="followers"/> (placed this frame) on a screen of <paramref name="screen"/>
    /// pixels, keeping clear of the active rectangles in <paramref name="keepOut"/> and of
    /// <paramref name="figure"/> (the shopkeeper's screen rectangle; empty for none).
    /// </summary>
    public void Apply(IReadOnlyList<TransformFollowerUIC1> followers, IReadOnlyList<RectTransform> keepOut, Vector2 screen, UiRect figure = default)
    {
        boxes.Clear();
        shifts.Clear();
        states.Clear();
        for (var i = 0; i < followers.Count; i++)
        {
            var f = followers[i];
            var box = f.rect != null && f.IsPlaced ? f.rect.GetWorldCorners().Bounds : default;
            var state = f.rect == null || !f.IsPlaced ? Gone : Visible;
            var shift = Vector2.Zero;
            if (state == Visible && f.keepOnScreen && !Inside(f.ScreenPoint, screen))
            {
                state = Pinned;
            }
            else if (state == Visible && WhollyOff(box, screen))
            {
                state = Gone;
            }
            if (state == Pinned && f.edgeArrow != null)
            {
                // Room for the arrow on every side, so wherever it points it is neither off screen nor under a button.
                var room = MathF.Max(f.edgeArrow.Size.X, f.edgeArrow.Size.Y) + GAP;
                box = new UiRect(box.X - room, box.Y - room, box.Width + (2f * room), box.Height + (2f * room));
            }
            boxes.Add(box);
            shifts.Add(shift);
            states.Add(state);
        }
        KeepOutBounds(keepOut, screen);
        if (SameAsLast(screen, figure))
        {
            for (var i = 0; i < shifts.Count; i++)
            {
                shifts[i] = lastShifts[i];
            }
        }
        else
        {
            Remember(screen, figure);
            // Onto the screen and off the buttons first, so the spreading works where the widgets will
            // stand; then once more after each spreading, as it may have pushed one back under a button
            // or over the edge, and stepping back may land it on another widget: a crowd in a corner
            // of a small window needs a few such passes before nothing covers anything.
            KeepClear(screen, figure);
            for (var pass = 0; pass < SettlePasses && Spread(screen); pass++)
            {
                KeepClear(screen, figure);
            }
            lastShifts.Clear();
            lastShifts.AddRange(shifts);
        }
        for (var i = 0; i < followers.Count; i++)
        {
            var f = followers[i];
            if (states[i] == Gone)
            {
                if (f.IsPlaced && f.rect != null)
                {
                    f.rect.AnchoredPosition = Hidden;
                }
                f.ShowEdgeArrow(false, Vector2.Zero);
                continue;
            }
            f.Shift(shifts[i]);
            var centre = boxes[i].Center + shifts[i];
            f.ShowEdgeArrow(states[i] == Pinned, f.ScreenPoint - centre);
        }
    }

    private void KeepClear(Vector2 screen, UiRect figure)
    {
        for (var i = 0; i < boxes.Count; i++)
        {
            if (states[i] == Gone)
            {
                continue;
            }
            var box = Moved(boxes[i], shifts[i]);
            var clamp = IntoScreen(box, screen);
            box = Moved(box, clamp);
            var aside = OutOf(box, keep, screen);
            box = Moved(box, aside);
            var lift = OffFigure(box, figure, screen);
            shifts[i] += clamp + aside + lift;
        }
    }

    private static bool Inside(Vector2 point, Vector2 screen) => point.X >= 0f && point.Y >= 0f && point.X <= screen.X && point.Y <= screen.Y;

    private static bool WhollyOff(UiRect box, Vector2 screen) => box.XMax < 0f || box.YMax < 0f || box.X > screen.X || box.Y > screen.Y;

    // Pairs that overlap move apart along y (a bubble is wider than it is tall), each half the
    // way; the one standing higher goes up, so the order on screen follows the order in the world.
    // Against the top or bottom edge the other one takes the whole step. Answers whether anything moved.
    // Nothing moves along x here, so only the pairs that meet along x are ever looked at, in the
    // same order as every pair would be.
    private bool Spread(Vector2 screen)
    {
        pairs.Clear();
        for (var i = 0; i < boxes.Count; i++)
        {
            if (states[i] != Visible)
            {
                continue;
            }
            for (var j = i + 1; j < boxes.Count; j++)
            {
                if (states[j] != Visible)
                {
                    continue;
                }
                var a = Moved(boxes[i], shifts[i]);
                var b = Moved(boxes[j], shifts[j]);
                if (a.X < b.XMax + GAP && b.X < a.XMax + GAP)
                {
                    pairs.Add((i << 16) | j);
                }
            }
        }
        for (var round = 0; round < SpreadRounds; round++)
        {
            var moved = false;
            for (var p = 0; p < pairs.Count; p++)
            {
                var i = pairs[p] >> 16;
                var j = pairs[p] & 0xFFFF;
                var a = Moved(boxes[i], shifts[i]);
                var b = Moved(boxes[j], shifts[j]);
                if (!Overlap(a, b, GAP))
                {
                    continue;
                }
                var aAbove = a.Center.Y > b.Center.Y || (a.Center.Y == b.Center.Y && i < j);
                var upper = aAbove ? a : b;
                var lower = aAbove ? b : a;
                var push = lower.YMax + GAP - upper.Y + 0.01f;
                var up = push * 0.5f;
                if (upper.YMax + up > screen.Y - MARGIN)
                {
                    up = MathF.Max(0f, screen.Y - MARGIN - upper.YMax);
                }
                else if (lower.Y - (push - up) < MARGIN)
                {
                    up = push - MathF.Max(0f, lower.Y - MARGIN);
                }
                var upShift = new Vector2(0f, up);
                var downShift = new Vector2(0f, -(push - up));
                shifts[i] += aAbove ? upShift : downShift;
                shifts[j] += aAbove ? downShift : upShift;
                moved = true;
            }
            if (!moved)
            {
                return round > 0;
            }
        }
        return true;
    }

    private static Vector2 IntoScreen(UiRect box, Vector2 screen)
    {
        var shift = Vector2.Zero;
        if (box.X < MARGIN)
        {
            shift.X = MARGIN - box.X;
        }
        else if (box.XMax > screen.X - MARGIN)
        {
            shift.X = screen.X - MARGIN - box.XMax;
        }
        if (box.Y < MARGIN)
        {
            shift.Y = MARGIN - box.Y;
        }
        else if (box.YMax > screen.Y - MARGIN)
        {
            shift.Y = screen.Y - MARGIN - box.YMax;
        }
        return shift;
    }

    /// <summary>The shortest step that takes <paramref name="box"/> off every keep-out rectangle and stays on screen.</summary>
    private static Vector2 OutOf(UiRect box, List<UiRect> keep, Vector2 screen)
    {
        for (var k = 0; k < keep.Count; k++)
        {
            var r = keep[k];
            if (!Overlap(box, r, MARGIN))
            {
                continue;
            }
            var best = Vector2.Zero;
            var bestLength = float.MaxValue;
            Span<Vector2> steps =
            [
                new(r.X - MARGIN - box.XMax, 0f),
                new(r.XMax + MARGIN - box.X, 0f),
                new(0f, r.Y - MARGIN - box.YMax),
                new(0f, r.YMax + MARGIN - box.Y),
            ];
            foreach (var step in steps)
            {
                var moved = Moved(box, step);
                var length = step.Length();
                if (length < bestLength && IntoScreen(moved, screen) == Vector2.Zero && !HitsAny(moved, keep))
                {
                    best = step;
                    bestLength = length;
                }
            }
            return best;
        }
        return Vector2.Zero;
    }

    /// <summary>A widget over the shopkeeper lifts above his head (or drops below his feet when there is no room above).</summary>
    private static Vector2 OffFigure(UiRect box, UiRect figure, Vector2 screen)
    {
        if (figure.Width <= 0f || !Overlap(box, figure, 0f))
        {
            return Vector2.Zero;
        }
        var up = new Vector2(0f, figure.YMax + GAP - box.Y);
        if (box.YMax + up.Y <= screen.Y - MARGIN)
        {
            return up;
        }
        return new Vector2(0f, figure.Y - GAP - box.YMax);
    }

    private static bool HitsAny(UiRect box, List<UiRect> keep)
    {
        for (var k = 0; k < keep.Count; k++)
        {
            if (Overlap(box, keep[k], MARGIN - 0.5f))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The shown keep-out rectangles on screen, taken once: each is asked about by every widget in every pass.</summary>
    private void KeepOutBounds(IReadOnlyList<RectTransform> keepOut, Vector2 screen)
    {
        keep.Clear();
        for (var k = 0; k < keepOut.Count; k++)
        {
            if (!Active(keepOut[k]))
            {
                continue;
            }
            var r = keepOut[k].GetWorldCorners().Bounds;
            // A rectangle over most of the screen (a bar laid out on the whole screen) would leave nowhere to go.
            if (r.Width * r.Height <= screen.X * screen.Y * 0.5f)
            {
                keep.Add(r);
            }
        }
    }

    private bool SameAsLast(Vector2 screen, UiRect figure) =>
        hasLast && screen == lastScreen && Same(figure, lastFigure) && Same(boxes, lastBoxes) && Same(keep, lastKeep) && Same(states, lastStates);

    private void Remember(Vector2 screen, UiRect figure)
    {
        hasLast = true;
        lastScreen = screen;
        lastFigure = figure;
        lastBoxes.Clear();
        lastBoxes.AddRange(boxes);
        lastKeep.Clear();
        lastKeep.AddRange(keep);
        lastStates.Clear();
        lastStates.AddRange(states);
    }

    private static bool Same(UiRect a, UiRect b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    private static bool Same(List<UiRect> a, List<UiRect> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }
        for (var i = 0; i < a.Count; i++)
        {
            if (!Same(a[i], b[i]))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Same(List<byte> a, List<byte> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }
        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i])
            {
                return false;
            }
        }
        return true;
    }

    private static bool Active(RectTransform rect) => rect.IsAlive && rect.SceneObject.ActiveInHierarchy;

    private static bool Overlap(UiRect a, UiRect b, float gap) =>
        a.X < b.XMax + gap && b.X < a.XMax + gap && a.Y < b.YMax + gap && b.Y < a.YMax + gap;

    private static UiRect Moved(UiRect r, Vector2 by) => new(r.X + by.X, r.Y + by.Y, r.Width, r.Height);
}
