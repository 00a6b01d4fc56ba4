using System.Globalization;
using Overtake.Game.collection.cars;
using Overtake.Game.core.content;
using Overtake.Game.core.numbers;
using Overtake.Game.race.nearmiss;

namespace Overtake.Game.race;

/// <summary>The reward of the first opponent on the road, as the progress bar shows it.</summary>
public partial class GameController
{
    public const int CollectSpriteIndex = 12;

    // The reward text is written here for every new opponent; the label copies it.
    private readonly char[] _rewardText = new char[160];

    /// <summary>Shows the first opponent's reward; <paramref name="stageNumber"/> is the boss's stage, or 1.</summary>
    public void InitReward(int stageNumber)
    {
        var list = OpponentsController.Instance;
        // An empty road has no reward to show or to feed the combo.
        if (list.opponents.Count == 0)
        {
            reward = default;
            multiplierBig = default;
            return;
        }
        var opponent = list.opponents[0].opponent;
        reward = GameManager.RewardForOpponent(opponent);
        float f = bonuCashIsActive ? 2f : 1f;
        CashMultiplerIcon?.SetActive(bonuCashIsActive);
        reward = reward + reward * CarManager.Instance.GetBonus(CarBonusType.bonusCash);
        multiplierBig = reward * f;
        ComboController.Instance.RewardRefresh();
        // "<sprite=I> AMOUNT", and for a boss "    <sprite=12>COLLECT" after it.
        var text = new RewardTextWriter(_rewardText);
        text.Sprite(RewardIcon(opponent.rewardType));
        text.Append(' ');
        text.Amount(reward * f);
        if (opponent.type == OpponentType.Boss)
        {
            text.Append("    ");
            text.Sprite(CollectSpriteIndex);
            text.Number(GameManager.CollectReward(stageNumber));
        }
        RaceScreens.Current.SetReward(text.Written);
    }

    // Writes the reward text into a kept buffer; a far-out amount that does not fit is written as its string.
    private ref struct RewardTextWriter
    {
        private readonly Span<char> _buffer;
        private int _length;

        public RewardTextWriter(Span<char> buffer)
        {
            _buffer = buffer;
            _length = 0;
        }

        public readonly ReadOnlySpan<char> Written => _buffer[.._length];

        public void Append(char c)
        {
            if (_length < _buffer.Length) _buffer[_length++] = c;
        }

        public void Append(ReadOnlySpan<char> s)
        {
            int n = Math.Min(s.Length, _buffer.Length - _length);
            s[..n].CopyTo(_buffer[_length..]);
            _length += n;
        }

        public void Sprite(int index)
        {
            Append("<sprite=");
            Number(index);
            Append('>');
        }

        public void Number(int value)
        {
            if (value.TryFormat(_buffer[_length..], out int n, default, CultureInfo.InvariantCulture)) _length += n;
        }

        public void Number(float value)
        {
            if (value.TryFormat(_buffer[_length..], out int n, default, CultureInfo.InvariantCulture)) _length += n;
        }

        public void Amount(BigNumber value)
        {
            if (value.TryFormat(_buffer[_length..], out int n)) _length += n;
            else Append(value.GetAmount);
        }
    }

    /// <summary>The sprite index of a currency in the text sprite sheet.</summary>
    public static int RewardIcon(UnitType rewardType) => rewardType switch
    {
        UnitType.Ascend => 8,
        UnitType.Premium => 4,
        UnitType.Collect => CollectSpriteIndex,
        _ => 0,
    };
}
