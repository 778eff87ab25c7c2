using Stunt.Game.Content.Courses;

namespace Stunt.Game.Tests.Courses;

/// The courses a level builder can show, as test cases.
internal static class CourseCases
{
    public static IEnumerable<(int Family, int Course)> Used()
    {
        for (int f = 0; f < 4; f++)
            for (int c = 0; c < Content.Courses.Courses.Count(f); c++)
                if (Content.Courses.Courses.IsUsed(f, c)) yield return (f, c);
    }

    public static TheoryData<int, int> All()
    {
        var data = new TheoryData<int, int>();
        foreach (var (f, c) in Used()) data.Add(f, c);
        return data;
    }

    /// Every piece of a plan, inner ones included, in laying order.
    public static IEnumerable<Piece> Flatten(IEnumerable<Piece> pieces)
    {
        foreach (var p in pieces)
        {
            yield return p;
            var inner = p switch
            {
                StuntSection s => s.Inner,
                GripSection g => g.Inner,
                _ => null,
            };
            if (inner is null) continue;
            foreach (var q in Flatten(inner)) yield return q;
        }
    }
}
