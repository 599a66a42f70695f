using Tessel;

namespace Zantor.Tests.Meta.Settings;

/// <summary>A plain window that takes typed text, as a name field would.</summary>
public sealed class NameEntryWindow : BaseWindowWrapper<NameEntryWindow>, ITextInputWindow;
