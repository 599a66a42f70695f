/*
 * Compares the two ways of placing a product on the belt: ResetPos with a distance alone serves as
 * the reference, and ResetPos with a prebuilt BeltSpace must give the same local position and
 * rotation. Heroes are set out first and the game runs six seconds so that goods exist to place.
 */
using System.Numerics;
using Engine;
using Zantor;
using Zantor.Tests.Screens;

namespace Game.Tests.Scene;

public sealed class BeltSpaceTests
{
    // The belt as built, and with the board and the goods' group moved, turned and scaled.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Goods_placed_through_the_belt_space_land_exactly_where_their_transforms_put_them(bool moved)
    {
        using var screen = new MainScreen();
        var view = GameViewMgr.Instance.mCurFacView!;
        for (var slot = 0; slot < GameLaunch.Instance.mHeroCount; slot++)
        {
            var hero = screen.Factory.OnSuccessUpSummon(true, Zantor.ItemType.Hero, 3, false)!;
            screen.Factory.MoveTo(hero, Zantor.ItemType.Hero, slot);
        }

        screen.Game.Host.RunSeconds(6);
        var path = view.mPathSpline!;
        var parent = view.ProductParent();
        if (moved)
        {
            view.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, -0.2f);
            parent.LocalPosition += new Vector3(0.7f, -0.2f, 1.3f);
            parent.LocalScale = new Vector3(1.5f, 0.8f, 1.1f);
        }

        // With no goods the loop below would pass without checking anything.
        Assert.NotEmpty(view.mProducts);
        // Built after the transforms were changed, so it is made from the same placement the
        // reference uses.
        var space = new BeltSpace(path, parent);
        foreach (var product in view.mProducts)
        {
            foreach (var dis in (float[])[0f, product.mDis, path.Length * 0.37f, path.Length])
            {
                product.ResetPos(dis);
                var position = product.Transform.LocalPosition;
                var rotation = product.Transform.LocalRotation;
                product.ResetPos(dis, space);
                // Compared without a tolerance, so even a rounding difference between the two
                // paths fails.
                Assert.Equal(position, product.Transform.LocalPosition);
                Assert.Equal(rotation, product.Transform.LocalRotation);
            }
        }
    }
}
