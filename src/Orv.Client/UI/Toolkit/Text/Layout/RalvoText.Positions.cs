/*
 * Works out where carets, character boxes and selections go, and which character lies at a point,
 * without drawing the text. The methods that take a text walk its lines with a Pen, append
 * positions measured from the left margin, and let Align move each line once its width is known.
 * The two index lookups search lists filled beforehand by the Print method of the same kind: one
 * vertex to an index for the approximate kind, two for the exact kind.
 */
namespace Orv.Client.UI.Toolkit;

public static partial class RalvoText
{
    private const float CaretHalfWidth = 1f;
    private const float EmptyLineSelection = 2f;

    /// <summary>Appends the places where a caret can stand, at half the characters' height, each with its index.</summary>
    public static void PrintApproximateCharacterPositions(
        string? text,
        GrowableList<Vector3> verts,
        GrowableList<int> indices
    )
    {
        for (var pen = PenFor(text); pen.NextLine(); )
        {
            var (lineStart, y) = (verts.size, pen.Top - CharacterHeight * 0.5f);
            while (pen.NextInLine())
            {
                // Both edges of an item are caret places, so neighbours meet at the same x. For
                // "ab" the indices are 0, 1, 1, 2.
                verts.AddRange(new Vector3(pen.X, y), new Vector3(pen.NextX, y));
                indices.AddRange(pen.Item.Index, pen.Item.End);
            }
            if (verts.size == lineStart)
            {
                // An empty line still needs a caret place. The pen has stopped at whatever ended
                // the line, such as the line break, and that index is used.
                verts.Add(new Vector3(0f, y));
                indices.Add(pen.Item.Index);
            }
            // With one vertex to an element, both edges that Justify looks at are the same, so a
            // justified line is scaled evenly from the left margin.
            Align(verts, lineStart, pen.LineWidth, elements: 1);
        }
    }

    /// <summary>Appends each visible character's index, and its bottom left and top right corner.</summary>
    public static void PrintExactCharacterPositions(
        string? text,
        GrowableList<Vector3> verts,
        GrowableList<int> indices
    )
    {
        for (var pen = PenFor(text); pen.NextLine(); )
        {
            var lineStart = verts.size;
            while (pen.NextInLine())
            {
                verts.AddRange(new Vector3(pen.X, pen.Top - CharacterHeight), new Vector3(pen.NextX, pen.Top));
                indices.Add(pen.Item.Index);
            }
            Align(verts, lineStart, pen.LineWidth, elements: 2);
        }
    }

    /// <summary>The index of the nearest caret place on the nearest line.</summary>
    public static int GetApproximateCharacterIndex(GrowableList<Vector3> verts, GrowableList<int> indices, Vector2 pos)
    {
        var (index, nearest) = (0, (float.MaxValue, float.MaxValue));
        for (var i = 0; i < indices.size; i++)
        {
            var distance = (MathF.Abs(pos.y - verts[i].y), MathF.Abs(pos.x - verts[i].x));
            // Tuples compare by their first part first, so a nearer line wins however far away its
            // places are in x. On a tie the earlier place stays.
            if (distance.CompareTo(nearest) < 0)
                (index, nearest) = (indices[i], distance);
        }
        return index;
    }

    /// <summary>The index of the character whose box holds the point; 0 if none does.</summary>
    public static int GetExactCharacterIndex(GrowableList<Vector3> verts, GrowableList<int> indices, Vector2 pos)
    {
        for (var i = 0; i < indices.size; i++)
        {
            var (min, max) = (verts[2 * i], verts[2 * i + 1]);
            if (pos.x >= min.x && pos.x <= max.x && pos.y >= min.y && pos.y <= max.y)
                return indices[i];
        }
        return 0;
    }

    /// <summary>The box of a character, counting visible characters only.</summary>
    public static bool GetCharacterPositionByIndex(
        string? text,
        int index,
        out Vector3 bottomLeftPos,
        out Vector3 topRightPos
    )
    {
        var (corners, indices) = (new GrowableList<Vector3>(), new GrowableList<int>());
        // PenFor lays out an empty text as a space, which would give index 0 a box.
        if (!string.IsNullOrEmpty(text))
            PrintExactCharacterPositions(text, corners, indices);
        // As a uint, a negative index becomes very large and fails the same test.
        var found = (uint)index < indices.size;
        (bottomLeftPos, topRightPos) = found ? (corners[2 * index], corners[2 * index + 1]) : default;
        return found;
    }

    /// <summary>Appends the caret's quad, at <paramref name="end"/>, and a quad for each line of the selection.</summary>
    public static void PrintCaretAndSelection(
        string? text,
        int start,
        int end,
        GrowableList<Vector3>? caret,
        GrowableList<Vector3>? highlight
    )
    {
        // A selection made backwards has its end before its start. The highlight needs them in
        // order, but the caret stays at end.
        var (from, to) = (Math.Min(start, end), Math.Max(start, end));
        for (var pen = PenFor(text); pen.NextLine(); )
        {
            float? caretX = null,
                left = null,
                right = null;
            while (pen.NextInLine())
            {
                // The first item at or after end fixes the caret, so an index inside a tag puts it
                // before the next item that takes room.
                if (pen.Item.Index >= end)
                    caretX ??= pen.X;
                if (pen.Item.Index >= from && pen.Item.Index < to)
                    (left, right) = (left ?? pen.X, pen.NextX);
            }

            var lineEnd = pen.Item.Index;
            // At a line break the caret stands behind the line's last item. After a wrap it is
            // left to the next line, which starts with the item that did not fit. In "ab\ncd" an
            // end of 2 is behind b, and 3 is before c.
            if (pen.IsLastLine || (!pen.Wrapped && lineEnd >= end))
                caretX ??= pen.X;
            // A selected line break has no width, so a line with nothing else selected gets a
            // narrow bar to show it.
            if (left is null && !pen.Wrapped && lineEnd >= from && lineEnd < to)
                (left, right) = (pen.X, pen.X + EmptyLineSelection);

            AddBar(highlight, left, right, pen);
            // Without a caretX both edges are null and nothing is added. Once the caret is drawn
            // it is dropped, because items on later lines also lie past end.
            if (AddBar(caret, caretX - CaretHalfWidth, caretX + CaretHalfWidth, pen))
                caret = null;
        }
    }

    private static Pen PenFor(string? text)
    {
        text = string.IsNullOrEmpty(text) ? " " : text;
        Prepare(text);
        return new Pen(text);
    }

    private static bool AddBar(GrowableList<Vector3>? verts, float? left, float? right, in Pen line)
    {
        if (verts is null || left is null || right is null)
            return false;
        foreach (var corner in Quad.Of(left.Value, line.Top - CharacterHeight, right.Value, line.Top))
            verts.Add(corner);
        // The width of the whole line is passed, not the bar's, so that right and centre alignment
        // move the bar as far as the line's characters.
        Align(verts, verts.size - Quad.Corners, line.LineWidth);
        return true;
    }
}
