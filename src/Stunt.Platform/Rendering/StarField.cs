using System.Numerics;

namespace Stunt.Platform.Rendering;

/// The galaxy sky's stars, worked out once for a star density: three layers of cubic cells laid
/// over spheres round the eye, each cell holding a star where its hash falls under the layer's
/// density. The same hash places the star in its cell and gives its brightness and twinkle, so a
/// density always gives the same sky. The stars come sorted into <see cref="Chunks"/> by where
/// they lie (bands of latitude from straight down to straight up, each split round the horizon),
/// so a view draws only the runs it reaches, and what it sees of one band is one stretch of the
/// list: a view takes about as many stretches as it spans bands.
internal sealed class StarField
{
    /// Big bright stars everywhere, then the fine dust above the horizon, thicker along the milky band.
    public static readonly StarLayer[] Layers =
    [
        new(Scale: 45f, DensityShare: 0.25f, BandDensity: 0f, Size: 0.14f, Weight: 1.6f, AboveOnly: false),
        new(Scale: 110f, DensityShare: 1f, BandDensity: 0f, Size: 0.24f, Weight: 1f, AboveOnly: true),
        new(Scale: 230f, DensityShare: 1.5f, BandDensity: 0.1f, Size: 0.2f, Weight: 0.8f, AboveOnly: true),
    ];

    /// The milky band's plane, by its normal (world space), and its half-width as the sine of
    /// the angle off that plane.
    public static readonly Vector3 BandNormal = Vector3.Normalize(new Vector3(0.35f, 0.82f, 0.45f));
    private const float BandWidth = 0.3f;

    /// Where the layers that stop below the horizon stop: the height of a unit direction.
    private const float LowestFine = -0.05f;

    /// How the sky is split for the chunks: bands of 15° from pole to pole, each in pieces of 7.5°
    /// round the horizon.
    private const int Columns = 48, Rows = 12;

    private readonly Star[] _stars;
    private readonly StarChunk[] _chunks;

    private StarField(Star[] stars, StarChunk[] chunks)
    {
        _stars = stars;
        _chunks = chunks;
    }

    /// Every star, chunk by chunk.
    public ReadOnlySpan<Star> Stars => _stars;

    /// The runs of <see cref="Stars"/> that lie together, none of them empty, in the list's order.
    public ReadOnlySpan<StarChunk> Chunks => _chunks;

    /// The stars for a share <paramref name="density"/> (0..1) of cells holding one.
    public static StarField Generate(float density)
    {
        if (!(density >= 0f && density <= 1f)) throw new ArgumentOutOfRangeException(nameof(density), density, "a share, 0..1");
        var stars = new List<Star>();
        foreach (var layer in Layers) AddLayer(layer, density, stars);
        return Sorted(stars);
    }

    /// How strongly direction <paramref name="direction"/> (unit, world space) lies in the milky band, 0..1.
    public static float Band(Vector3 direction)
    {
        float along = Vector3.Dot(direction, BandNormal) / BandWidth;
        return MathF.Exp(-along * along);
    }

    /// The cells of one layer that can hold a star near its sphere; a star's point lies in the
    /// middle 0.6 of its cell along each axis, and shows where it lies within the layer's size
    /// of the sphere.
    private static void AddLayer(StarLayer layer, float density, List<Star> stars)
    {
        float scale = layer.Scale, size = layer.Size;
        float most = density * layer.DensityShare + layer.BandDensity;
        if (most <= 0f) return;
        float inner = (scale - size) * (scale - size), outer = (scale + size) * (scale + size);
        int n = (int)MathF.Ceiling(scale + size) + 1;
        for (int i = -n; i < n; i++)
        {
            float x0 = Nearest(i), x1 = Farthest(i);
            for (int j = -n; j < n; j++)
            {
                float y0 = Nearest(j), y1 = Farthest(j);
                float near = x0 * x0 + y0 * y0, far = x1 * x1 + y1 * y1;
                if (near >= outer) continue;
                // The heights a point may have in this column of cells and still lie in the shell.
                float top = MathF.Sqrt(outer - near);
                float bottom = far >= inner ? 0f : MathF.Sqrt(inner - far);
                int upFrom = (int)MathF.Ceiling(bottom - 0.8f), upTo = (int)MathF.Floor(top - 0.2f);
                int downFrom = (int)MathF.Ceiling(-top - 0.8f), downTo = (int)MathF.Floor(-bottom - 0.2f);
                if (downTo >= upFrom)
                {
                    for (int k = downFrom; k <= upTo; k++) TryCell(layer, density, most, i, j, k, stars);
                }
                else
                {
                    for (int k = downFrom; k <= downTo; k++) TryCell(layer, density, most, i, j, k, stars);
                    for (int k = upFrom; k <= upTo; k++) TryCell(layer, density, most, i, j, k, stars);
                }
            }
        }
    }

    /// The least and greatest size a coordinate of a point in cell <paramref name="i"/> may have.
    private static float Nearest(int i) => i >= 0 ? i + 0.2f : -(i + 0.8f);

    private static float Farthest(int i) => i >= 0 ? i + 0.8f : -(i + 0.2f);

    private static void TryCell(StarLayer layer, float density, float most, int i, int j, int k, List<Star> stars)
    {
        float h = Hash(i, j, k);
        if (h > most) return;
        var centre = new Vector3(
            i + 0.5f + (Fract(h * 1973.17f) - 0.5f) * 0.6f,
            j + 0.5f + (Fract(h * 2731.39f) - 0.5f) * 0.6f,
            k + 0.5f + (Fract(h * 3271.91f) - 0.5f) * 0.6f);
        float radius = centre.Length();
        float off = MathF.Abs(radius - layer.Scale) / layer.Size;
        if (off >= 1f) return;
        var direction = centre / radius;
        if (h > density * layer.DensityShare + layer.BandDensity * Band(direction)) return;
        if (layer.AboveOnly && direction.Y <= LowestFine) return;
        float twinkle = Fract(h * 4111.53f), light = Fract(h * 5023.77f);
        float bright = light * light;
        float edge = MathF.Sqrt(1f - off * off);
        stars.Add(new Star(
            direction,
            Reach: edge * layer.Size / layer.Scale,
            Edge: edge,
            Offset2: off * off,
            Amplitude: layer.Weight * (0.35f + 1.4f * bright * bright),
            Rate: 1f + 3f * twinkle,
            Phase: h * 40f));
    }

    /// A cell's hash, 0..1.
    private static float Hash(float x, float y, float z)
    {
        float px = Fract(x * 443.897f), py = Fract(y * 441.423f), pz = Fract(z * 437.195f);
        float d = px * (py + 19.19f) + py * (pz + 19.19f) + pz * (px + 19.19f);
        px += d;
        py += d;
        pz += d;
        return Fract((px + py) * pz);
    }

    private static float Fract(float v) => v - MathF.Floor(v);

    /// The stars counting-sorted into chunks, each chunk's cone wide enough to hold its stars'
    /// whole discs.
    private static StarField Sorted(List<Star> stars)
    {
        var ofStar = new int[stars.Count];
        var starts = new int[Columns * Rows + 1];
        for (int s = 0; s < stars.Count; s++)
        {
            ofStar[s] = ChunkOf(stars[s].Direction);
            starts[ofStar[s] + 1]++;
        }
        for (int c = 0; c < Columns * Rows; c++) starts[c + 1] += starts[c];
        var sorted = new Star[stars.Count];
        var next = (int[])starts.Clone();
        for (int s = 0; s < stars.Count; s++) sorted[next[ofStar[s]]++] = stars[s];

        var chunks = new List<StarChunk>();
        for (int c = 0; c < Columns * Rows; c++)
        {
            int first = starts[c], count = starts[c + 1] - first;
            if (count == 0) continue;
            var sum = Vector3.Zero;
            for (int s = first; s < first + count; s++) sum += sorted[s].Direction;
            var axis = Vector3.Normalize(sum);
            float reach = 0f;
            for (int s = first; s < first + count; s++)
            {
                float angle = MathF.Acos(Math.Clamp(Vector3.Dot(axis, sorted[s].Direction), -1f, 1f));
                // A disc's drawn triangle reaches twice its radius at the corners.
                reach = MathF.Max(reach, angle + 2f * sorted[s].Reach);
            }
            // Past a right angle the cone test no longer holds: such a chunk is never skipped.
            chunks.Add(new StarChunk(first, count, axis, reach >= MathF.PI / 2f ? 2f : MathF.Sin(reach)));
        }
        return new StarField(sorted, [.. chunks]);
    }

    private static int ChunkOf(Vector3 direction)
    {
        float longitude = MathF.Atan2(direction.X, direction.Z), latitude = MathF.Asin(Math.Clamp(direction.Y, -1f, 1f));
        int column = Math.Clamp((int)((longitude + MathF.PI) / (2f * MathF.PI) * Columns), 0, Columns - 1);
        int row = Math.Clamp((int)((latitude + MathF.PI / 2f) / MathF.PI * Rows), 0, Rows - 1);
        return row * Columns + column;
    }
}
