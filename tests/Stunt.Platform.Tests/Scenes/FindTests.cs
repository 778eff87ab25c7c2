/*
 * Checks lookups by name and tag across a scene, and by component type up and down from one
 * object. xUnit creates a new instance of the class for each test, so each starts with its own
 * empty _scene. Objects are hidden and shown between lookups to see which results change.
 */
using Stunt.Platform.Scenes;

namespace Stunt.Platform.Tests.Scenes;

/// Finding objects by name and tag (first active in creation order) and components up and
/// down the hierarchy.
public class FindTests
{
    private sealed class Marker : Behaviour
    {
        public string Id = "";
    }

    private readonly Scene _scene = new SceneHarness(_ => { }).Scene;

    [Fact]
    public void FindByTagTakesTheFirstActiveInCreationOrder()
    {
        var first = _scene.CreateObject("first");
        var second = _scene.CreateObject("second");
        var third = _scene.CreateObject("third");
        // Tagged in another order than created, so a lookup that went by order of tagging would
        // return third.
        foreach (var o in new[] { third, first, second }) o.Tag = "Player";

        Assert.Same(first, _scene.FindByTag("Player"));
        first.Hide();
        Assert.Same(second, _scene.FindByTag("Player"));
        Assert.Equal([second, third], _scene.FindAllByTag("Player"));
        // Tags are compared with case.
        Assert.Null(_scene.FindByTag("player"));
    }

    [Fact]
    public void FindByNameSkipsHiddenObjectsUnlessAsked()
    {
        var parent = _scene.CreateObject("parent");
        var child = parent.CreateChild("FailPanel");
        // Only the parent is hidden; the child drops out of the search because its parent's state
        // counts for it too.
        parent.Hide();

        Assert.Null(_scene.FindByName("FailPanel"));
        Assert.Same(child, _scene.FindByName("FailPanel", includeHidden: true));
        parent.Show();
        Assert.Same(child, _scene.FindByName("FailPanel"));
    }

    [Fact]
    public void ComponentsAreFoundOnTheObjectItsParentsAndItsChildren()
    {
        var root = _scene.CreateObject("root");
        var rootMarker = root.Add<Marker>(m => m.Id = "root");
        var mid = root.CreateChild("mid");
        var leaf = mid.CreateChild("leaf");
        var leafMarker = leaf.Add<Marker>(m => m.Id = "leaf");
        // With two markers on one object, Get returns the one added first and GetAll returns both
        // in order of adding.
        var second = leaf.Add<Marker>(m => m.Id = "leaf 2");

        Assert.Same(leafMarker, leaf.Get<Marker>());
        Assert.Equal([leafMarker, second], leaf.GetAll<Marker>());
        // mid has no marker of its own, so the search climbs to root.
        Assert.Same(rootMarker, mid.GetInParents<Marker>());
        Assert.Same(leafMarker, mid.GetInChildren<Marker>());
        Assert.Equal([rootMarker, leafMarker, second], root.GetAllInChildren<Marker>());

        leaf.Hide();
        Assert.Null(mid.GetInChildren<Marker>());
        Assert.Same(leafMarker, mid.GetInChildren<Marker>(includeHidden: true));
        Assert.Equal([rootMarker], root.GetAllInChildren<Marker>());
        Assert.Same(rootMarker, _scene.FindComponent<Marker>());
    }
}
