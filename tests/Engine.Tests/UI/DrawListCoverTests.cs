/*
 * Checks which entry UiDrawList picks as its cover, the last fill that hides everything drawn
 * before it. Each test places graphics on a canvas, calls Collect and reads CoverIndex, where -1
 * means no cover. Entries follow drawing order, here the order of creation.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class DrawListCoverTests
{
    private readonly UiFixture _ui = new();
    private readonly UiDrawList _list = new();

    /// <summary>
    /// The text both names a case and selects its one departure from the plain full-screen fill,
    /// which is the first row.
    /// </summary>
    public static TheoryData<string, bool> Fills => new()
    {
        { "opaque square over the whole screen", true },
        { "a pixel short of the right edge", false },
        { "see-through", false },
        { "faded by its group", false },
        { "rounded corners", false },
        { "a sprite", false },
        { "partly filled", false },
        { "turned", false },
        { "clipped by a mask", false },
        { "a text", false },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Only_an_opaque_square_upright_fill_over_every_pixel_hides_what_is_drawn_before_it(string fill, bool covers)
    {
        UiFixture.Node("Behind", _ui.Canvas, 100, 100, 200, 200).AddComponent<Image>();
        var parent = fill == "clipped by a mask" ? Masked() : (Component)_ui.Canvas;
        // Two reference units make one screen pixel, so a width of 1078 leaves just one pixel
        // column open.
        var node = UiFixture.Node("Front", parent, 0, 0, fill == "a pixel short of the right edge" ? 1078 : 1080, 1920);
        Graphic graphic = fill == "a text" ? node.AddComponent<Text>() : node.AddComponent<Image>();
        var image = graphic as Image;
        switch (fill)
        {
            case "see-through":
                // Alpha 254 is a single step below opaque and must already rule the fill out.
                image!.Color = new Color(255, 255, 255, 254);
                break;
            case "faded by its group":
                node.AddComponent<CanvasGroup>().Alpha = 0.99f;
                break;
            case "rounded corners":
                image!.CornerRadius = 4f;
                break;
            case "a sprite":
                image!.SpritePath = "ui/page";
                break;
            case "partly filled":
                image!.FillAmount = 0.99f;
                break;
            case "turned":
                node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f);
                break;
        }

        UiFixture.Node("OnTop", _ui.Canvas, 100, 100, 200, 200).AddComponent<Image>();
        _list.Collect();

        Assert.Equal(covers ? 1 : -1, _list.CoverIndex);
        // A cover only marks a position: the hidden entry stays in the list. The mask node has no
        // graphic and adds none.
        Assert.Equal(3, _list.Entries.Count);
    }

    [Fact]
    public void The_last_of_two_covers_counts_and_none_is_left_once_it_hides()
    {
        var first = UiFixture.Node("First", _ui.Canvas, 0, 0, 1080, 1920).AddComponent<Image>();
        // Reaching past the screen edges still counts as covering.
        var second = UiFixture.Node("Second", _ui.Canvas, -10, -10, 1100, 1940).AddComponent<Image>();
        _list.Collect();
        Assert.Equal(1, _list.CoverIndex);

        // One cover goes by deactivating its object, the other by disabling its component; both
        // must drop out.
        second.GameObject.SetActive(false);
        first.Enabled = false;
        _list.Collect();
        Assert.Equal(-1, _list.CoverIndex);
    }

    private Component Masked()
    {
        var mask = UiFixture.Node("Mask", _ui.Canvas, 0, 0, 1080, 1920);
        mask.AddComponent<Mask>();
        return mask;
    }
}
