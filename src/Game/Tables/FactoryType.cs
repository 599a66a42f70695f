/// <summary>The design family of a factory row; read from the table and kept for the scene.</summary>
public enum FactoryType
{
    A = 1,
    B = 2,
    C = 3,
}
