namespace Engine.Raylib;

/// <summary>A face to read: a font file and, for a collection (.ttc), which face in it.</summary>
public readonly record struct FontSource(string Path, int Index = 0);
