using Engine;

namespace Zantor.Tests.Screens;

/// <summary>The drawn boxes of the texts under a window, and the pairs of them that overlap or leave the screen.</summary>
public static class TextBoxes
{
    public static List<(string Name, Rect Box)> Of(GameObject root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        var boxes = new List<(string, Rect)>();
        foreach (var text in texts)
        {
            var box = text.InkBounds();
            if (text.IsActiveAndEnabled && text.Value.Length > 0 && box.Width > 0f)
            {
                boxes.Add((text.GameObject.Name + " \"" + text.Value.Split('\n')[0] + "\"", box));
            }
        }

        return boxes;
    }

    /// <summary>Every overlap of two boxes by more than half a pixel each way (the rows a scrolled list clips may well be off the screen).</summary>
    public static List<string> Overlaps(List<(string Name, Rect Box)> boxes) => Faults(boxes, false);

    /// <summary>Every overlap of two boxes by more than half a pixel each way, and every box off the screen.</summary>
    public static List<string> Faults(List<(string Name, Rect Box)> boxes, bool offScreen = true)
    {
        var faults = new List<string>();
        for (var i = 0; i < boxes.Count; i++)
        {
            var a = boxes[i].Box;
            if (offScreen && (a.X < -0.5f || a.Y < -0.5f || a.XMax > Screen.Width + 0.5f || a.YMax > Screen.Height + 0.5f))
            {
                faults.Add(boxes[i].Name + " leaves the screen: " + a);
            }

            for (var j = i + 1; j < boxes.Count; j++)
            {
                var b = boxes[j].Box;
                var overlapX = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X);
                var overlapY = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
                if (overlapX > 0.5f && overlapY > 0.5f)
                {
                    faults.Add(boxes[i].Name + " " + a + " overlaps " + boxes[j].Name + " " + b);
                }
            }
        }

        return faults;
    }
}
