using Shopfloor.Engine.UI.Controls;

namespace Shopfloor.Engine.UI.Focus;

/// <summary>
/// Puts buttons in the order a player reads them on screen: rows from the top, left to right
/// within a row. Two buttons share a row when the centre of one lies within the other's height,
/// so a tall button beside two short ones does not split the row.
/// </summary>
public sealed class ReadingOrder
{
    private readonly List<Entry> _entries = new();
    private readonly Comparison<Entry> _byTop = static (a, b) => b.Bounds.YMax.CompareTo(a.Bounds.YMax);
    private readonly Comparison<Entry> _byRowThenLeft = static (a, b) =>
        a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.Bounds.X.CompareTo(b.Bounds.X);

    /// <summary>Sorts <paramref name="buttons"/> in place; a button with no area on screen is dropped.</summary>
    public void Sort(List<Button> buttons)
    {
        _entries.Clear();
        foreach (var button in buttons)
        {
            var bounds = button.RectTransform.GetWorldCorners().Bounds;
            if (bounds.Width > 0f && bounds.Height > 0f)
            {
                _entries.Add(new Entry(button, bounds, 0));
            }
        }
        _entries.Sort(_byTop);
        var row = 0;
        var rowStart = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            var first = _entries[rowStart].Bounds;
            var centre = (e.Bounds.Y + e.Bounds.YMax) * 0.5f;
            var firstCentre = (first.Y + first.YMax) * 0.5f;
            var sameRow = (centre >= first.Y && centre <= first.YMax) || (firstCentre >= e.Bounds.Y && firstCentre <= e.Bounds.YMax);
            if (i > 0 && !sameRow)
            {
                row++;
                rowStart = i;
            }
            _entries[i] = e with { Row = row };
        }
        _entries.Sort(_byRowThenLeft);
        buttons.Clear();
        foreach (var e in _entries)
        {
            buttons.Add(e.Button);
        }
    }

    private readonly record struct Entry(Button Button, UiRect Bounds, int Row);
}
