/*
 * Fills the resource registry with a prefab for each combination of kind, factory and level, each
 * wrapping a lambda that calls ItemModels with those values. The paths are built from the enum
 * names, so renaming an ItemType member changes them.
 */
using Engine;

namespace Zantor;

/// <summary>
/// Registers the item models under "&lt;project&gt;/&lt;Kind&gt;/&lt;Kind&gt;_&lt;factory&gt;_&lt;level&gt;" for every designed
/// factory and every level the tables can name, one fallback model per kind, and the heroes'
/// display models under "&lt;project&gt;/HeroShow_&lt;factory&gt;_&lt;level&gt;".
/// </summary>
public static class ItemTemplates
{
    public const int DesignedFactories = 3;
    public const int MaxLevel = 30;

    /// <summary>
    /// Each kind listed here gets 3 * 30 = 90 levelled prefabs and one fallback.
    /// </summary>
    public static readonly ItemType[] Kinds = [ItemType.Hero, ItemType.Food, ItemType.Farmer, ItemType.Radio];

    public static void Register(string project)
    {
        foreach (var kind in Kinds)
        {
            var name = kind.ToString();
            var folder = project + "/" + name + "/";
            for (var factory = 1; factory <= DesignedFactories; factory++)
            {
                for (var level = 1; level <= MaxLevel; level++)
                {
                    var template = name + "_" + factory + "_" + level;
                    Register(folder, kind, template, factory, level);
                }
            }

            // Level 0 selects the grey look, and factory 1 decides the ears of the hero's
            // fallback.
            Register(folder, kind, name + Factory.FallbackSuffix, 1, 0);
        }

        for (var factory = 1; factory <= DesignedFactories; factory++)
        {
            for (var level = 1; level <= MaxLevel; level++)
            {
                var template = "HeroShow_" + factory + "_" + level;
                // A for loop shares one variable between its passes, so the lambda captures
                // copies; otherwise a later build would see 4 and 31.
                var (f, l) = (factory, level);
                Resources.RegisterPrefab(project + "/" + template, new Prefab(template, () => ItemModels.BuildShow(template, f, l)));
            }
        }
    }

    private static void Register(string folder, ItemType kind, string template, int factory, int level) =>
        Resources.RegisterPrefab(folder + template, new Prefab(template, () => ItemModels.Build(kind, template, factory, level)));
}
