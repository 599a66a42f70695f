namespace Engine.Raylib;

/// <summary>A monitor's place on the desktop and its size in pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);
