using Engine.Core;
using Engine.UI;

namespace QEL;

/// <summary>The badge parts of one hive tab; the hive catalogue drives them.</summary>
public class NoticeHiveTab : Component
{
    public int _tabCode;
    public SceneObject? _objNotice;
    public Label? _tmpNum;
}
