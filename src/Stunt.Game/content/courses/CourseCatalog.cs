namespace Stunt.Game.Content.Courses;

/// Every course's plan, drafted from its family's recipe the first time it is asked for and kept
/// for the run (plans are immutable).
internal static class CourseCatalog
{
    private static readonly Lazy<CoursePlan>[][] Plans =
    [
        Family(0), Family(1), Family(2), Family(3),
    ];

    public static CoursePlan Plan(int family, int course) => Plans[family][course].Value;

    private static Lazy<CoursePlan>[] Family(int family)
    {
        var plans = new Lazy<CoursePlan>[Courses.Count(family)];
        for (int i = 0; i < plans.Length; i++)
        {
            int course = i;
            plans[i] = new Lazy<CoursePlan>(() => Draft(family, course));
        }
        return plans;
    }

    private static CoursePlan Draft(int family, int course)
    {
        var (finish, heading, floor) = Courses.EndOf(family, course);
        var recipe = Recipe(family, course);
        var baseTheme = CourseTheme.ForFamily(family);
        var theme = baseTheme with
        {
            Width = recipe.Width ?? baseTheme.Width,
            Cruise = recipe.Cruise ?? baseTheme.Cruise,
        };
        // The first variant of the leg swings from the recipe's own that lays out whole is the
        // course; the recipes name the one that does, so this normally takes one draft.
        CourseDataException? failure = null;
        for (int variant = recipe.Variant; variant < recipe.Variant + Variants; variant++)
        {
            try
            {
                var draft = new CourseDraft(family, theme, $"{Courses.FamilyName(family)} course {course}", recipe, finish, heading, variant);
                draft.Draft(recipe.Opening);
                var plan = new CoursePlan(family, course, theme, draft.Pieces, finish, heading, floor) { Variant = variant };
                plan.Lay();
                return plan;
            }
            catch (CourseDataException e)
            {
                failure ??= e;
            }
        }
        throw failure!;
    }

    /// Variants of a recipe's leg swings tried before a course is given up.
    public const int Variants = 12;

    public static CourseRecipe Recipe(int family, int course) => family switch
    {
        0 => RampsCourses.Recipe(course),
        1 => ImpossibleCourses.Recipe(course),
        2 => DeathCourses.Recipe(course),
        _ => GalaxyCourses.Recipe(course),
    };
}
