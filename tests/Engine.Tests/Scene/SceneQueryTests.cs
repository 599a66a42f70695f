/*
 * Checks scene queries on one scene of six components, first while a destroyed object still waits
 * for the frame to drop it, then after Host.Step has done so and the hidden object is shown again.
 */
namespace Engine.Tests;

public sealed class SceneQueryTests
{
    private readonly EngineFixture _engine = new();

    [Fact]
    public void Queries_give_live_active_components_in_the_order_they_were_added_for_exact_and_base_types()
    {
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var hidden = new GameObject("hidden").AddComponent<MeshRenderer>();
        var gone = new GameObject("gone").AddComponent<MeshRenderer>();
        var off = new GameObject("off").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        var text = new GameObject("text").AddComponent<WorldText>();
        hidden.GameObject.SetActive(false);
        off.Enabled = false;
        GameObject.Destroy(gone.GameObject);

        var renderers = new List<MeshRenderer>();
        Scene.Active.FindObjectsOfType(renderers);
        Assert.Equal([a, b], renderers);

        // After the frame drops the destroyed ones, and with a kind found through its base type.
        _engine.Host.Step();
        hidden.GameObject.SetActive(true);
        renderers.Clear();
        Scene.Active.FindObjectsOfType(renderers);
        // Showing the object again puts hidden back between a and b, its place by adding and not
        // by activation, while off stays out because its own Enabled is still false.
        Assert.Equal([a, hidden, b], renderers);
        var components = new List<Component>();
        Scene.Active.FindObjectsOfType(components);
        Assert.Equal([a, hidden, b, text], components);
        Assert.Same(text, Scene.Active.FindObjectOfType<WorldText>());
        Assert.Null(Scene.Active.FindObjectOfType<Camera>());
    }
}
