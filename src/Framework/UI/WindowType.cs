namespace Tessel;

/// <summary>The UI layer a window lives in; designer data stores the numbers.</summary>
public enum WindowType
{
    Normal = 0,
    Modal = 1,
    Tips = 2,
    System = 3,
}
