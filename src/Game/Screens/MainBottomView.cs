using Engine;
using Tessel;

namespace Zantor;

/// <summary>The bottom bar: the world steps either side of the summon button.</summary>
public sealed class MainBottomView : Component
{
    public KoButton? btnNext;
    public KoButton? btnPre;
    public GameObject? NextRedPoint;
    public CommonBtn? cBtnRunner;
}
