using System.Reflection;
using Stunt.Game.Content.Courses;

namespace Stunt.Game.Content;

/// Makes the game's shared content ahead of the first scene: every piece of art, sound and mesh
/// the game makes once per run (its static lazily made values) and every course's plan, spread
/// over spare cores while the window opens and the menu builds. Everything it touches is made
/// once and kept for the run anyway, and made thread-safely (Lazy's default), so a scene that
/// asks first just waits for the piece it needs or makes it itself.
public static class ContentWarmUp
{
    /// Starts the work on the thread pool and returns at once.
    public static Task Start() => Task.Run(Run);

    private static void Run()
    {
        var work = new List<Action>();
        foreach (var type in typeof(ContentWarmUp).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public))
            {
                if (!field.IsInitOnly || !field.FieldType.IsGenericType || field.FieldType.GetGenericTypeDefinition() != typeof(Lazy<>)) continue;
                var value = field.FieldType.GetProperty(nameof(Lazy<object>.Value))!;
                work.Add(() => value.GetValue(field.GetValue(null)));
            }
        }
        for (int family = 0; family < 4; family++)
        {
            for (int course = 0; course < Courses.Courses.Count(family); course++)
            {
                if (!Courses.Courses.IsUsed(family, course)) continue;
                int f = family, c = course;
                work.Add(() => Courses.Courses.Plan(f, c));
            }
        }
        Parallel.ForEach(work, w =>
        {
            try
            {
                w();
            }
            catch (Exception)
            {
                // Whatever failed here fails again, and is reported, where the game asks for it.
            }
        });
    }
}
