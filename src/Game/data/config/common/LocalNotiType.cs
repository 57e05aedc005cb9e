/*
 * Names the notification kinds; None and Test have no entry in QELDefine.LocalNotiLimit.
 */
namespace QEL;

public enum LocalNotiType
{
    None = 0,
    FullEnergy = 1,
    WonderBegin = 10,
    WonderSoonClose = 11,
    Test = 999,
}
