/// <summary>What framework-side managers may ask about the current factory.</summary>
public interface IModeFacory
{
    int CurFacID { get; }

    double IncomeBasePerSec { get; }
}
