/*
 * Checks how TextGradient recolours vertices by height: the highest take TopColor, the lowest
 * BottomColor, and those between a mix in every channel, alpha included. Most tests build a bare
 * mesh from a list of heights, call ModifyMesh on it directly and read the colours back by index.
 * The last one goes through a UiText component on a test host instead, so it also covers the
 * gradient being applied when the text is rebuilt.
 */
using System.Numerics;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Ui;

public sealed class TextGradientTests
{
    /// <summary>
    /// Vertex order follows the argument order, so tests index by position in the call. The
    /// starting colour matches none of the expected ones, so an untouched vertex fails.
    /// </summary>
    private static TextVertexList Mesh(params float[] heights)
    {
        var list = new TextVertexList();
        foreach (var y in heights)
        {
            list.Add(new TextVertex
            {
                Position = new Vector3(3, y, 0.5f),
                Normal = new Vector3(0, 0, -1),
                Tangent = new Vector4(1, 0, 0, -1),
                Color = new Color32(10, 20, 30, 40),
                Uv = new Vector2(0.25f, 0.75f),
            });
        }

        return list;
    }

    private static Color32 ColorAt(TextVertexList mesh, int index) => mesh.Get(index).Color;

    [Theory]
    [InlineData(0f, 10f, 20f)]
    [InlineData(-30f, -20f, -10f)]
    [InlineData(-10f, 0f, 10f)]
    public void Default_colours_run_from_black_at_the_bottom_to_white_at_the_top(float bottom, float middle, float top)
    {
        // The highest vertex comes first, so the result can't depend on mesh order. The three
        // ranges lie above, below and across zero; the middle is always halfway, and 127.5 is cut
        // to 127.
        var mesh = Mesh(top, middle, bottom);
        new TextGradient().ModifyMesh(mesh);

        Assert.Equal(new Color32(255, 255, 255, 255), ColorAt(mesh, 0));
        Assert.Equal(new Color32(127, 127, 127, 255), ColorAt(mesh, 1));
        Assert.Equal(new Color32(0, 0, 0, 255), ColorAt(mesh, 2));
    }

    [Fact]
    public void Falling_colours_truncate_toward_zero_and_interpolate_alpha()
    {
        // Height 25 is a quarter of the way up from 255 to 0: 255 - 63.75 = 191.25, stored as 191.
        var mesh = Mesh(0f, 100f, 25f);
        new TextGradient { TopColor = new Color32(0, 0, 0, 0), BottomColor = new Color32(255, 255, 255, 255) }.ModifyMesh(mesh);

        Assert.Equal(new Color32(191, 191, 191, 191), ColorAt(mesh, 2));
        Assert.Equal(new Color32(255, 255, 255, 255), ColorAt(mesh, 0));
        Assert.Equal(new Color32(0, 0, 0, 0), ColorAt(mesh, 1));
    }

    [Fact]
    public void Only_the_colour_changes()
    {
        var mesh = Mesh(0f, 8f);
        var before = mesh.Get(1);
        new TextGradient().ModifyMesh(mesh);

        var after = mesh.Get(1);
        // Copying only the new colour into the old vertex makes the comparison cover the remaining
        // fields at once.
        Assert.Equal(before with { Color = after.Color }, after);
    }

    [Fact]
    public void An_empty_mesh_stays_empty()
    {
        var mesh = Mesh();
        new TextGradient().ModifyMesh(mesh);
        Assert.Equal(0, mesh.Count);
    }

    [Fact]
    public void A_flat_mesh_takes_the_top_colour()
    {
        // Equal heights leave a span of zero, so there is no ratio to mix by; the top colour is
        // the expected result.
        var mesh = Mesh(5f, 5f, 5f, 5f);
        new TextGradient { TopColor = new Color32(200, 100, 50, 255), BottomColor = new Color32(0, 0, 0, 255) }.ModifyMesh(mesh);

        for (var i = 0; i < mesh.Count; i++)
        {
            Assert.Equal(new Color32(200, 100, 50, 255), ColorAt(mesh, i));
        }
    }

    [Fact]
    public void A_text_widget_hands_its_glyphs_to_the_gradient_on_every_rebuild()
    {
        using var t = new TestHost();
        var obj = t.Host.CreateObject("Title");
        obj.Size = new Vector2(300, 60);
        var text = obj.AddComponent<UiText>();
        obj.AddComponent<TextGradient>();
        text.Text = "LuxRoll";

        var first = text.Vertices;
        var top = first.AsSpan().ToArray().Max(v => v.Position.Y);
        // Red is either 255 or 0, with nothing between, so the vertices of this single line must
        // share one top edge and one bottom edge.
        Assert.All(first.AsSpan().ToArray(), v => Assert.Equal(v.Position.Y == top ? 255 : 0, v.Color.R));

        text.Text = "幸運";
        // Two characters give four vertices each. The white first vertex shows that the gradient
        // ran again on the rebuilt mesh.
        Assert.Equal(8, text.Vertices.Count);
        Assert.Equal(255, text.Vertices.Get(0).Color.R);
    }
}
