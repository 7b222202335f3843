namespace Yarel.Game.Schools;

/// <summary>The sects by their ids (names only; no rule depends on them).</summary>
public enum SchoolType
{
    YuQingGuan = 1,
    QingFengZhai = 2,
    TaoHuaGu = 3,
    WuDuJiao = 4,
    ZiLeiShuYuan = 5,
    GuiYiJiao = 6,
    MingJiao = 7,
    ShuiYunMen = 8,
    TuoYueCheng = 9,
    LongMenKeZhan = 10,
    HuoYanShan = 11,
}
