namespace Simulator;

/// <summary>A mean and a standard deviation.</summary>
public readonly record struct Spread(double Mean, double Sd);
