namespace Zantor;

/// <summary>Whether the current factory can take an extra hero summoned by advertisement.</summary>
public delegate bool FuncCheckAddHero();
