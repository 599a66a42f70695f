using Tessel;

namespace Framework.Tests.Tables;

/// <summary>A bare row for calling the readers directly.</summary>
public sealed class ProbeRow : RefBase
{
}
