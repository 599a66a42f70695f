namespace Tessel;

/// <summary>The computing function bound to an observable value.</summary>
public delegate T Expr<out T>();
