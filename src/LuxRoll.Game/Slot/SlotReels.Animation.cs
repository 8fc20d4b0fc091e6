using System.Numerics;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The reel animation, one fixed step at a time. Each reel lifts, spins downward, slows onto its
/// drawn stop and rests. A shift moves every cell's symbol one cell down and brings a new one into
/// cell 0; it happens when the container has dropped one cell pitch (104 units) and snaps back.
/// </summary>
public sealed partial class SlotReels
{
    private const int PhaseStart = 0;
    private const int PhaseLift = 1;
    private const int PhaseSpin = 2;
    private const int PhaseSlow = 3;
    private const int PhaseRest = 4;

    private const int LiftSteps = 9;
    private const float LiftUnits = 8f;
    private const float SpinUnits = 32f;
    private const float SlowUnits = 16f;
    private const float ShiftAt = -104f;
    private const int SpinShifts = 8;
    private const int SlowShifts = 4;

    /// <summary>A spin's first fixed step is its start, the second the step counter's first refill; the third lifts the reels.</summary>
    private const int FirstLiftStep = 3;

    /// <summary>A spin set to start at the next fixed step: the reels are drawn setting off now, towards their first lift.</summary>
    public void ExpectLift()
    {
        for (var r = 0; r < ReelCount; r++)
        {
            PlayRoll[r].Owner.GetComponent<SteppedMotion>()?.Expect(new Vector2(0, LiftUnits), FirstLiftStep);
        }
    }

    public override void OnFixedStep()
    {
        if (SlotFlow.SpinGate == SpinGate.NoSpinYet)
        {
            return;
        }

        _amountToMove = StepLengthTimesTen();
        for (_rollIndex = 0; _rollIndex < ReelCount; _rollIndex++)
        {
            StepReel(_rollIndex);
        }
    }

    // A step length such as 0.02 s has no exact float; multiplied out at run time it gives a refill
    // of 19.999998, and the first refill of every spin would lose a movement step. Rounded to a
    // hundredth of a millisecond the refills are whole: 20 and 200 for 0.02 s.
    private static float StepLengthTimesTen() => (float)Math.Round(GameHost.FixedStep * 10d, 4);

    private void StepReel(int r)
    {
        if (Roll_Stop[r] == 0)
        {
            Roll_Stop[r] = 1;
            Roll_Step[r] = PhaseStart;
        }

        switch (Roll_Step[r])
        {
            case PhaseStart:
                _shifts[r] = 0;
                Roll_Step[r] = PhaseLift;
                _stepsLeft[r] = 0;
                Ini_Roll(r);
                break;
            case PhaseLift:
                Lift(r);
                break;
            case PhaseSpin:
                Spin(r);
                break;
            case PhaseSlow:
                Slow(r);
                break;
        }
    }

    // The stop request is not looked at during the lift.
    private void Lift(int r)
    {
        if (!TakeMovingStep(r, _amountToMove * 100))
        {
            return;
        }

        _shifts[r]++;
        MoveContainer(r, ContainerY(r) + LiftUnits);
        if (_shifts[r] == LiftSteps)
        {
            Roll_Step[r] = PhaseSpin;
            _shifts[r] = 0;
        }
    }

    private void Spin(int r)
    {
        if (!TakeMovingStep(r, _amountToMove * 100))
        {
            return;
        }

        if (Drop(r, SpinUnits))
        {
            _shifts[r]++;
            ShiftCellsDown(r);
            ReelPositions[r] = NextStripPosition(ReelPositions[r]);
            EnterCell0(r);
        }

        if (_shifts[r] > _extraShifts[r] + SpinShifts || StopRightNow)
        {
            Roll_Step[r] = PhaseSlow;
            _shifts[r] = 0;
            ReelPositions[r] = Roll_Result[r];
        }
    }

    // The symbol at the counter enters before the counter advances, so four shifts leave the
    // drawn stop k in cell 3, k + 1 in cell 2 and k + 2 in cell 1.
    private void Slow(int r)
    {
        if (!TakeMovingStep(r, _amountToMove * 1000))
        {
            return;
        }

        if (Drop(r, SlowUnits))
        {
            _shifts[r]++;
            ShiftCellsDown(r);
            EnterCell0(r);
            ReelPositions[r] = NextStripPosition(ReelPositions[r]);
        }

        if (_shifts[r] == SlowShifts)
        {
            Rest(r);
        }
    }

    private void Rest(int r)
    {
        Roll_Step[r] = PhaseRest;
        PlaySound?.Play(Host.Resources.LoadClip(GameAudio.ReelStop), loop: false);
        if (Roll_Step.All(phase => phase == PhaseRest))
        {
            LogRestingWindow();
            CheckLineType();
            SlotFlow.ReelsCameToRest();
        }
    }

    /// <summary>
    /// The step accumulator: an empty one is refilled and the reel waits a step; otherwise one
    /// unit is spent and the reel moves. A reel thus moves at most once per fixed step.
    /// </summary>
    private bool TakeMovingStep(int r, float refill)
    {
        if (_stepsLeft[r] < 1)
        {
            _stepsLeft[r] += refill;
            return false;
        }

        _stepsLeft[r] -= 1;
        return true;
    }

    /// <summary>Moves the container down; true when it reached a whole cell and snapped back to 0.</summary>
    private bool Drop(int r, float units)
    {
        var y = ContainerY(r) - units;
        MoveContainer(r, y);
        if (y > ShiftAt)
        {
            return false;
        }

        MoveContainer(r, 0);
        return true;
    }

    private void ShiftCellsDown(int r)
    {
        for (var c = CellCount - 1; c >= 1; c--)
        {
            Roll_Pic[r][c] = Roll_Pic[r][c - 1];
            ShowCell(r, c);
        }
    }

    private void EnterCell0(int r)
    {
        Roll_Pic[r][0] = Roll_PicNameA[r][ReelPositions[r]];
        ShowCell(r, 0);
    }

    private static int NextStripPosition(int position) => (position + 1) % StripLength;

    private float ContainerY(int r) => PlayRoll[r].Owner.LocalPosition.Y;

    private void MoveContainer(int r, float y) => PlayRoll[r].Owner.SetLocalXY(PlayRoll[r].Owner.LocalPosition.X, y);
}
