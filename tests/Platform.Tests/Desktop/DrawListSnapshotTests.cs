/*
 * Records small 2D draw lists and asks a snapshot whether each equals the one it saw before. A
 * call to Matches both compares and remembers, so the order of calls matters: the first one sets
 * the baseline, and a mismatch becomes the next baseline.
 */
using System.Numerics;
using Ironshift.Platform.Desktop.Rendering;

namespace Ironshift.Platform.Tests.Desktop;

/// <summary>The cached screen layers are reused only while a frame's draw list is exactly the last one.</summary>
public class DrawListSnapshotTests
{
    static readonly Texture Icon = Texture.Solid(4, 4, Color.White, "icon");

    /// <summary>
    /// Rebuilds the list from empty with a panel, a textured quad, a line of text and one triangle.
    /// The parameters are the parts a test may vary, so equal arguments give equal drawings.
    /// </summary>
    static void Record(DrawList2D list, string text, Color panel, float triangleX)
    {
        list.Clear();
        list.FillRoundedRect(new Rect(10, 10, 200, 100), 6f, panel);
        list.Quad(Icon, new Rect(20, 20, 16, 16), Color.White);
        list.TextLine(text, 0, text.Length, new Vector2(40, 20), 14f, Color.White);
        list.BeginTriangles(null, Color.White);
        list.AddVertex(new Vector2(triangleX, 50), Vector2.Zero);
        list.AddVertex(new Vector2(60, 50), Vector2.Zero);
        list.AddVertex(new Vector2(60, 80), Vector2.Zero);
    }

    [Fact]
    public void The_same_drawing_matches_from_the_second_frame_on_even_with_a_new_copy_of_the_same_text()
    {
        var list = new DrawList2D();
        var snapshot = new DrawListSnapshot();
        Record(list, "Score 10", Color.Black, 30);
        // Nothing has been remembered yet, so the first comparison fails and stores the list.
        Assert.False(snapshot.Matches(list));
        // The new string has the same characters but is another object, so a comparison by
        // reference would fail here.
        Record(list, new string("Score 10".AsSpan()), Color.Black, 30);
        Assert.True(snapshot.Matches(list));
        Assert.True(snapshot.Matches(list));
    }

    /// <summary>
    /// Each entry departs from the baseline of "Score 10", black and 30 in one respect, and its
    /// name becomes the failure message.
    /// </summary>
    public static TheoryData<string, Action<DrawList2D>> Changes => new()
    {
        { "text of the same length", l => Record(l, "Score 11", Color.Black, 30) },
        { "colour", l => Record(l, "Score 10", new Color(0f, 0f, 0f, 0.5f), 30) },
        { "triangle corner", l => Record(l, "Score 10", Color.Black, 31) },
        { "one more command", l => { Record(l, "Score 10", Color.Black, 30); l.FillRect(new Rect(0, 0, 1, 1), Color.White); } },
        { "nothing drawn", l => l.Clear() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_in_the_drawing_is_a_mismatch(string change, Action<DrawList2D> redraw)
    {
        var list = new DrawList2D();
        var snapshot = new DrawListSnapshot();
        Record(list, "Score 10", Color.Black, 30);
        // The result is ignored; the call is there to store the baseline.
        snapshot.Matches(list);
        redraw(list);
        Assert.False(snapshot.Matches(list), change);
    }

    [Fact]
    public void New_pixels_in_a_drawn_texture_are_a_mismatch()
    {
        var list = new DrawList2D();
        var snapshot = new DrawListSnapshot();
        var picture = Texture.Solid(2, 2, Color.White, "picture");
        list.Quad(picture, new Rect(0, 0, 8, 8), Color.White);
        snapshot.Matches(list);
        // The list is not recorded again and still holds the same texture object, so only the
        // texture's changed content can cause the mismatch.
        picture.SetPixel(0, 0, Color.Black);
        picture.Apply();
        Assert.False(snapshot.Matches(list));
        Assert.True(snapshot.Matches(list));
    }
}
