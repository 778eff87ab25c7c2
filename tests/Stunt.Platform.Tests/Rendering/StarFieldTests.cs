using System.Numerics;
using Stunt.Platform.Rendering;

namespace Stunt.Platform.Tests.Rendering;

public class StarFieldTests
{
    [Fact]
    public void ChunksHoldEveryStarOnceAndWithinTheirCones()
    {
        var field = StarField.Generate(0.06f);
        Assert.True(field.Stars.Length > 1000, $"only {field.Stars.Length} stars");
        int next = 0;
        foreach (var chunk in field.Chunks)
        {
            Assert.Equal(next, chunk.First);
            Assert.True(chunk.Count > 0, "an empty chunk");
            float cosReach = MathF.Sqrt(MathF.Max(0f, 1f - chunk.SinReach * chunk.SinReach));
            for (int s = chunk.First; s < chunk.First + chunk.Count; s++)
            {
                var star = field.Stars[s];
                // The whole drawn triangle, out to its corners, must lie in the cone, or a view could drop a star it shows.
                float angle = MathF.Acos(Math.Clamp(Vector3.Dot(chunk.Axis, star.Direction), -1f, 1f)) + 2f * star.Reach;
                Assert.True(chunk.SinReach > 1f || MathF.Cos(angle) >= cosReach - 1e-5f, $"star {s} reaches out of its chunk's cone");
            }
            next += chunk.Count;
        }
        Assert.Equal(field.Stars.Length, next);
    }

    [Fact]
    public void ADensityAlwaysGivesTheSameSky()
    {
        var a = StarField.Generate(0.06f).Stars.ToArray();
        var b = StarField.Generate(0.06f).Stars.ToArray();
        Assert.Equal(a, b);
    }

    [Fact]
    public void StarsAreTinyDiscsWithinTheirLayersLight()
    {
        foreach (var star in StarField.Generate(0.06f).Stars)
        {
            Assert.InRange(star.Direction.Length(), 0.999f, 1.001f);
            // The biggest disc is the big stars' (0.14 of a cell at 45 cells), about 0.18°.
            Assert.InRange(star.Reach, 0f, 0.14f / 45f + 1e-6f);
            Assert.InRange(star.Edge * star.Edge + star.Offset2, 0.999f, 1.001f);
            Assert.InRange(star.Amplitude, 0.8f * 0.35f - 1e-4f, 1.6f * 1.75f + 1e-4f);
            Assert.InRange(star.Rate, 1f, 4f);
        }
    }

    [Fact]
    public void DensityAddsStarsAndWithoutItOnlyTheMilkyBandShines()
    {
        int thin = StarField.Generate(0.02f).Stars.Length, thick = StarField.Generate(0.1f).Stars.Length;
        Assert.True(thick > 3 * thin, $"{thin} stars at 0.02, {thick} at 0.1");
        var none = StarField.Generate(0f).Stars;
        Assert.True(none.Length > 0, "the milky band keeps its dust at no density");
        // A cell's chance of a star grows with the band's strength: the band's heart is a quarter of the sky and
        // holds most of them.
        int inBand = 0;
        foreach (var star in none)
            if (StarField.Band(star.Direction) > 0.5f) inBand++;
        Assert.True(inBand > 0.6f * none.Length, $"{inBand} of {none.Length} stars in the band's heart");
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void ADensityOutsideZeroToOneIsRefused(float density) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => StarField.Generate(density));

    [Fact]
    public void AChunkIsBeyondOnlyAPlaneThatFacesAwayFromAllOfIt()
    {
        var chunk = new StarChunk(0, 1, Vector3.UnitZ, MathF.Sin(0.1f));
        Assert.True(chunk.Beyond(-Vector3.UnitZ));
        Assert.False(chunk.Beyond(Vector3.UnitZ));
        // A plane whose edge passes just inside the cone keeps the chunk.
        Assert.False(chunk.Beyond(Vector3.Normalize(new Vector3(1f, 0f, -0.05f))));
        Assert.True(chunk.Beyond(Vector3.Normalize(new Vector3(1f, 0f, -0.2f))));
    }
}
