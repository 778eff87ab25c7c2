using System.Numerics;

namespace Stunt.Game.Content.Courses;

/// The laid samples of a course binned by squares of the ground, so "what road passes near
/// here" looks at a few squares instead of the whole line.
internal sealed class SampleGrid
{
    private readonly Dictionary<(int, int), List<int>> _cells = [];
    private readonly float _cell;

    public SampleGrid(IReadOnlyList<RoadSample> samples, float cell)
    {
        _cell = cell;
        Samples = samples;
        float half = 0f;
        for (int i = 0; i < samples.Count; i++)
        {
            half = MathF.Max(half, samples[i].Width * 0.5f);
            var key = KeyOf(samples[i].Position.X, samples[i].Position.Z);
            if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = [];
            list.Add(i);
        }
        HalfWidth = half;
    }

    public IReadOnlyList<RoadSample> Samples { get; }

    /// Largest road half width on the course, m: how far a sample's road reaches beyond it.
    public float HalfWidth { get; }

    /// Indices of the samples in the squares touching the flat box from (x0, z0) to (x1, z1).
    public IEnumerable<int> Near(float x0, float z0, float x1, float z1)
    {
        var (a, b) = KeyOf(x0, z0);
        var (c, d) = KeyOf(x1, z1);
        for (int x = a; x <= c; x++)
            for (int z = b; z <= d; z++)
                if (_cells.TryGetValue((x, z), out var list))
                    foreach (int i in list) yield return i;
    }

    /// Indices of the samples in the squares within <paramref name="radius"/> of <paramref name="at"/> on the flat.
    public IEnumerable<int> Near(Vector3 at, float radius) => Near(at.X - radius, at.Z - radius, at.X + radius, at.Z + radius);

    private (int, int) KeyOf(float x, float z) => ((int)MathF.Floor(x / _cell), (int)MathF.Floor(z / _cell));
}
