namespace Tessel;

/// <summary>How numbers from a thousand up are written: with a letter suffix, or in scientific or engineering form.</summary>
public enum NumberNotation
{
    /// <summary>Three digits and a suffix per power of one thousand (1.23K, 4.5aa).</summary>
    Letters = 0,

    /// <summary>Three significant digits and the power of ten (1.23e45).</summary>
    Scientific = 1,

    /// <summary>Three significant digits and a power of ten that is a multiple of three (123e42).</summary>
    Engineering = 2,
}
