/*
 * Column values for the test rows; None is zero, the default GetEnum returns for unreadable cells.
 */
namespace Framework.Tests.Tables;

public enum ProbeKind
{
    None = 0,
    Small = 1,
    Large = 2,
}
