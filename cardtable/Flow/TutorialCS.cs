using Engine;

namespace CardSystem;

/// <summary>
/// The guided first game: a fixed round played in numbered stages. While it runs no save file is written and the round is
/// the tutorial's own; the game supplies what each stage shows.
/// </summary>
public abstract class TutorialCS : Component
{
#pragma warning disable CA1051 // scene data
    /// <summary>The tutorial's round, in the round save format.</summary>
    public TextAsset? roundData;
    /// <summary>Card codes forced to the top of the stock after the deal.</summary>
    public string forcedTopCards = "8C";
    /// <summary>The arrow that points at a card.</summary>
    public GameObject? Arrow;
    /// <summary>The current stage.</summary>
    public int currentStage;
    /// <summary>The arrows placed for the current stage.</summary>
    public List<GameObject> currentArrows = [];
#pragma warning restore CA1051

    /// <summary>The sideways shift of an arrow that points at a card's rank, as a factor of the card's width.</summary>
    public const float arrowPosBudgeForCardNumber = -0.34f;

    /// <summary>The tutorial is running.</summary>
    public bool isActive { get; set; }

    /// <summary>Runs when the play scene object is created: active until the play save says the tutorial was finished.</summary>
    public virtual void Initialize() => isActive = !(PlayCS.GetDataHandler()?.LoadTutorialCompletion() ?? true);

    /// <summary>From every round start: shows the current stage while active.</summary>
    public void TryToStart()
    {
        if (!isActive)
            return;
        CorvaneBridge.AddTutorialBan();
        PlayCurrentStage();
    }

    /// <summary>Whether the tutorial runs and stands at the stage.</summary>
    public virtual bool CheckStage(int stage) => isActive && stage == currentStage;

    /// <summary>Moves on to the next stage and shows it.</summary>
    public virtual void AdvanceStage()
    {
        if (!isActive)
            return;
        currentStage++;
        PlayCurrentStage();
    }

    /// <summary>Moves on when the tutorial stands at the stage.</summary>
    public virtual void TryToAdvanceStage(int check)
    {
        if (CheckStage(check))
            AdvanceStage();
    }

    /// <summary>Clears the current stage when the tutorial stands at it.</summary>
    public void TryToClearStage(int stage)
    {
        if (CheckStage(stage))
            ClearCurrentStage();
    }

    /// <summary>Shows the current stage.</summary>
    public abstract void PlayCurrentStage();

    /// <summary>Takes the current stage's arrows and its bubble away.</summary>
    public virtual void ClearCurrentStage()
    {
        DestroyCurrentArrows();
        PlayCS.Tooltip?.CloseTooltip(true);
    }

    /// <summary>Destroys the current stage's arrows.</summary>
    public void DestroyCurrentArrows()
    {
        foreach (var arrow in currentArrows)
        {
            if (arrow)
                Destroy(arrow);
        }
        currentArrows.Clear();
    }

    /// <summary>How far above a card its arrow sits: most of the card's height.</summary>
    public virtual float GetArrowBudgeY(Transform trans)
    {
        ArgumentNullException.ThrowIfNull(trans);
        return 0.9f * trans.LossyScale.Y;
    }

    /// <summary>How far sideways an arrow sits, by the card's width.</summary>
    public virtual float GetArrowBudgeX(Transform trans, float budgeX)
    {
        ArgumentNullException.ThrowIfNull(trans);
        return budgeX * trans.LossyScale.X;
    }

    /// <summary>Puts an arrow over the card, over its rank at the corner when asked; it moves with the card.</summary>
    public virtual void PlaceArrowOnCard(CardViewCS card, bool placeOnTopOfCardNumber)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (Arrow is null)
            return;
        var trans = card.Transform;
        var arrow = Instantiate(Arrow, trans, false);
        arrow.SetActive(true);
        arrow.Transform.Rotation = System.Numerics.Quaternion.Identity;
        var x = GetArrowBudgeX(trans, placeOnTopOfCardNumber ? arrowPosBudgeForCardNumber : 0);
        arrow.Transform.Position = trans.Position + new System.Numerics.Vector3(x, GetArrowBudgeY(trans), 0);
        currentArrows.Add(arrow);
    }

    /// <summary>Ends the tutorial, records it as finished and starts a normal game with the saves kept.</summary>
    public virtual void Finish()
    {
        isActive = false;
        PlayCS.Tooltip?.ForceCloseTooltip();
        PlayCS.GetDataHandler()?.SaveTutorialCompletion(true);
        CorvaneBridge.RemoveTutorialBan();
        SceneController.CreateNewGame(false, true);
    }

    /// <summary>Plays the tutorial again from its first stage, leaving the saved game untouched.</summary>
    public void Repeat()
    {
        CorvaneBridge.AddTutorialBan();
        PlayCS.GetDataHandler()?.SaveTutorialCompletion(false);
        currentStage = 0;
        isActive = true;
        SceneController.CreateNewGame(false, true);
    }
}
