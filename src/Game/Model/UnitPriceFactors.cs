using Tessel;

namespace Zantor;

/// <summary>
/// Factors that features built on the model put on every hero's unit price, each with the subject
/// that announces when it changes. Features add theirs when they are created, before the factory
/// registry builds the heroes that observe them.
/// </summary>
public static class UnitPriceFactors
{
    private static readonly List<Func<FactoryInfo, double>> s_factors = [];
    private static readonly List<Subject> s_subjects = [];

    public static void Add(Func<FactoryInfo, double> factor, Subject changed)
    {
        s_factors.Add(factor);
        s_subjects.Add(changed);
    }

    /// <summary>The product of every factor for a hero of <paramref name="factory"/>; 1 when none is added.</summary>
    public static double Of(FactoryInfo factory)
    {
        var product = 1.0;
        for (var i = 0; i < s_factors.Count; i++)
        {
            product *= s_factors[i](factory);
        }

        return product;
    }

    /// <summary>Makes <paramref name="price"/> recompute whenever a factor changes.</summary>
    public static void ObserveAll(StateVal<double> price)
    {
        for (var i = 0; i < s_subjects.Count; i++)
        {
            price.Observe(s_subjects[i]);
        }
    }

    public static void ResetStatics()
    {
        s_factors.Clear();
        s_subjects.Clear();
    }
}
