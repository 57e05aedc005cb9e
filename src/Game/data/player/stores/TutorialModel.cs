namespace QEL;

/// <summary>Finished big steps of the tutorial by value name; only the presence of a key counts.</summary>
public class TutorialModel : BaseModel
{
    public Dictionary<string, bool> AllBigSteps = new();
}
