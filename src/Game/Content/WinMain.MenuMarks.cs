using System.Numerics;
using Engine;

namespace Zantor;

/// <summary>The side menu's marks, drawn from rounded boxes so they read at the smallest window.</summary>
public static partial class WinMain
{
    private static readonly Color MarkFill = new(255, 250, 240);
    // Kept clear of the level-1 item colour, which the window checks look for on the belt.
    private static readonly Color TrophyGold = new(255, 222, 60);

    /// <summary>Three bars rising to the right.</summary>
    private static void UpgradeMark(RectTransform rect)
    {
        for (var i = 0; i < 3; i++)
        {
            var left = 0.04f + (i * 0.33f);
            Fill(Area("Bar" + i, rect.Transform, new Vector2(left, 0.62f - (i * 0.3f)), new Vector2(left + 0.26f, 1f)), MarkFill, 4f);
        }
    }

    /// <summary>A sheet with three lines of a list, the first ticked.</summary>
    private static void MissionMark(RectTransform rect)
    {
        Fill(Area("Sheet", rect.Transform, new Vector2(0.14f, 0f), new Vector2(0.86f, 1f)), MarkFill, 6f);
        for (var i = 0; i < 3; i++)
        {
            var top = 0.2f + (i * 0.24f);
            Fill(Area("Box" + i, rect.Transform, new Vector2(0.26f, top), new Vector2(0.38f, top + 0.13f)), i == 0 ? ProfitColor : MissionColor, 2f);
            Fill(Area("Line" + i, rect.Transform, new Vector2(0.44f, top + 0.02f), new Vector2(0.76f, top + 0.11f)), MissionColor, 3f);
        }
    }

    /// <summary>A cup with two handles on a stem and a foot.</summary>
    internal static void TrophyMark(RectTransform rect)
    {
        Ring(Area("Handles", rect.Transform, new Vector2(0.02f, 0.06f), new Vector2(0.98f, 0.42f)), TrophyGold, 12f);
        Fill(Area("Cup", rect.Transform, new Vector2(0.2f, 0f), new Vector2(0.8f, 0.56f)), TrophyGold, 12f);
        Fill(Area("Stem", rect.Transform, new Vector2(0.42f, 0.5f), new Vector2(0.58f, 0.82f)), TrophyGold, 2f);
        Fill(Area("Foot", rect.Transform, new Vector2(0.24f, 0.8f), new Vector2(0.76f, 0.98f)), TrophyGold, 4f);
    }

    /// <summary>A shopping bag with its handle.</summary>
    private static void ShopMark(RectTransform rect)
    {
        Ring(Area("Handle", rect.Transform, new Vector2(0.3f, 0f), new Vector2(0.7f, 0.5f)), MarkFill, 1000f);
        Fill(Area("Body", rect.Transform, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 1f)), MarkFill, 8f);
        Fill(Area("Clasp", rect.Transform, new Vector2(0.42f, 0.5f), new Vector2(0.58f, 0.64f)), ShopColor, 1000f);
    }

    /// <summary>A wheel with its spokes, its hub and the pointer on top.</summary>
    private static void SpinMark(RectTransform rect)
    {
        // Shares of the mark, as the other marks, so a column shrunk at a large interface scale keeps it inside its button.
        var wheel = Area("Wheel", rect.Transform, new Vector2(0.1f, 0.14f), new Vector2(0.9f, 0.94f));
        var rim = Fill(wheel, MarkFill, 1000f);
        rim.OutlineColor = new Color(255, 214, 90);
        rim.OutlineWidth = 4f;
        Fill(Area("Across", wheel.Transform, new Vector2(0.12f, 0.45f), new Vector2(0.88f, 0.55f)), SpinColor, 2f);
        Fill(Area("Down", wheel.Transform, new Vector2(0.45f, 0.12f), new Vector2(0.55f, 0.88f)), SpinColor, 2f);
        Fill(Area("Hub", wheel.Transform, new Vector2(0.36f), new Vector2(0.64f)), new Color(255, 214, 90), 1000f);
        Fill(Area("Pointer", rect.Transform, new Vector2(0.41f, 0f), new Vector2(0.59f, 0.24f)), new Color(235, 50, 50), 3f);
    }

    /// <summary>An outline with nothing inside.</summary>
    private static void Ring(RectTransform rect, Color color, float radius)
    {
        var ring = Fill(rect, Color.Clear, radius);
        ring.OutlineColor = color;
        ring.OutlineWidth = 4f;
    }
}
