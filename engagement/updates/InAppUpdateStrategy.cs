namespace Corvane.Modules.InAppUpdates;

/// <summary>Offers a version once per day gap: each offer moves one step, and a late offer pushes the later ones back by its lateness.</summary>
public sealed class InAppUpdateStrategy : IInAppUpdateStrategy
{
    /// <summary>Index into the gaps of the last offer; -1 before the first.</summary>
    public const string AlreadyUsedIndex = "InAppUpdates-UsedIndex";

    /// <summary>Days by which the last offer came later than its gap.</summary>
    public const string SurplusDaysAfterPopupShown = "InAppUpdates-SurplusDays";

    private readonly Func<string, int> _intGetter;
    private readonly Action<string, int> _intSetter;
    private readonly Func<string, bool> _valueExistenceChecker;
    private readonly Action<string> _intDeleter;
    private readonly int[]? _daysToShow;

    /// <summary>A strategy over a store of integers and the configured gaps.</summary>
    public InAppUpdateStrategy(Func<string, int> intGetter, Action<string, int> intSetter, Func<string, bool> valueExistenceChecker, Action<string> intDeleter, int[]? daysToShow)
    {
        _intGetter = intGetter ?? throw new ArgumentNullException(nameof(intGetter));
        _intSetter = intSetter ?? throw new ArgumentNullException(nameof(intSetter));
        _valueExistenceChecker = valueExistenceChecker ?? throw new ArgumentNullException(nameof(valueExistenceChecker));
        _intDeleter = intDeleter ?? throw new ArgumentNullException(nameof(intDeleter));
        _daysToShow = daysToShow;
    }

    /// <inheritdoc />
    public bool TryShowPopup(int timeDiffSinceLastCheck)
    {
        var used = _intGetter(AlreadyUsedIndex);
        var surplus = _intGetter(SurplusDaysAfterPopupShown);
        var sum = 0L;
        var days = _daysToShow ?? [];
        for (var i = 0; i < days.Length; i++)
        {
            sum += days[i];
            if (i > used && timeDiffSinceLastCheck >= sum + surplus)
            {
                _intSetter(SurplusDaysAfterPopupShown, (int)(timeDiffSinceLastCheck - sum));
                _intSetter(AlreadyUsedIndex, used + 1);
                return true;
            }
        }
        return false;
    }

    /// <inheritdoc />
    public void SetupData()
    {
        if (!_valueExistenceChecker(AlreadyUsedIndex))
            _intSetter(AlreadyUsedIndex, -1);
        if (!_valueExistenceChecker(SurplusDaysAfterPopupShown))
            _intSetter(SurplusDaysAfterPopupShown, 0);
    }

    /// <inheritdoc />
    public void DeleteData()
    {
        _intDeleter(AlreadyUsedIndex);
        _intDeleter(SurplusDaysAfterPopupShown);
    }
}
