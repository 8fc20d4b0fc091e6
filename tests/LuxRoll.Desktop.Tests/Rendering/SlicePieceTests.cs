using LuxRoll.Desktop.Rendering;
using Xunit;

namespace LuxRoll.Desktop.Tests.Rendering;

/// <summary>A nine patch covers its whole destination, each piece drawn from a part of the picture that exists.</summary>
public sealed class SlicePieceTests
{
    [Theory]
    [InlineData(192, 80, 40, 220, 124)] // the spin button: a pill exactly two borders tall, drawn taller
    [InlineData(192, 80, 40, 60, 40)]   // a short chip: the corners shrink
    [InlineData(192, 80, 40, 400, 80)]  // a wide pill at its own height
    [InlineData(120, 120, 30, 300, 500)]
    public void The_pieces_tile_the_destination_from_parts_inside_the_picture(float textureWidth, float textureHeight, float border, float width, float height)
    {
        Span<SlicePiece> pieces = stackalloc SlicePiece[9];
        var count = SlicePiece.Layout(textureWidth, textureHeight, border, width, height, pieces);

        var area = 0f;
        foreach (var p in pieces[..count])
        {
            area += p.Width * p.Height;
            Assert.True(p.SourceWidth > 0 && p.SourceHeight > 0, $"piece at {p.X},{p.Y} shows no part of the picture");
            Assert.InRange(p.SourceX, 0, textureWidth - p.SourceWidth);
            Assert.InRange(p.SourceY, 0, textureHeight - p.SourceHeight);
        }

        Assert.Equal(width * height, area, 1f);
    }
}
