/*
 * Does exact arithmetic on unbounded integers, so sums and products of chances gather no rounding
 * error. Each operator works out a raw numerator and denominator and hands them to the
 * constructor, which rejects a zero denominator, fixes the sign and reduces. Equal values
 * therefore end in one form, which the record struct's generated equality relies on.
 */
using System.Globalization;
using System.Numerics;

namespace LuxRoll.Game;

/// <summary>An exact rational number in lowest terms with a positive denominator: the machine's figures are kept in these.</summary>
public readonly record struct Fraction
{
    public Fraction(BigInteger numerator, BigInteger denominator)
    {
        if (denominator.IsZero)
        {
            throw new DivideByZeroException("A fraction needs a denominator other than zero.");
        }

        if (denominator.Sign < 0)
        {
            (numerator, denominator) = (-numerator, -denominator);
        }

        // The denominator is positive by now, so 6/-8 has become -6/8; its divisor 2 gives -3/4.
        // With a zero numerator the divisor is the denominator itself, so 0/5 ends as 0/1.
        var gcd = BigInteger.GreatestCommonDivisor(numerator, denominator);
        if (!gcd.IsZero && !gcd.IsOne)
        {
            (numerator, denominator) = (numerator / gcd, denominator / gcd);
        }

        Numerator = numerator;
        Denominator = denominator;
    }

    public static Fraction Zero { get; } = new(0, 1);

    public BigInteger Numerator { get; }

    public BigInteger Denominator { get; }

    /// <summary>
    /// Rounds both parts to double before dividing, so exact comparisons belong on the fraction.
    /// </summary>
    public double Value => (double)Numerator / (double)Denominator;

    public static Fraction Whole(BigInteger value) => new(value, 1);

    public static Fraction operator +(Fraction a, Fraction b) =>
        new((a.Numerator * b.Denominator) + (b.Numerator * a.Denominator), a.Denominator * b.Denominator);

    public static Fraction operator -(Fraction a, Fraction b) =>
        new((a.Numerator * b.Denominator) - (b.Numerator * a.Denominator), a.Denominator * b.Denominator);

    public static Fraction operator *(Fraction a, Fraction b) => new(a.Numerator * b.Numerator, a.Denominator * b.Denominator);

    public static Fraction operator *(Fraction a, BigInteger b) => new(a.Numerator * b, a.Denominator);

    /// <summary>
    /// A zero divisor makes the new denominator zero, so the constructor throws
    /// DivideByZeroException.
    /// </summary>
    public static Fraction operator /(Fraction a, Fraction b) => new(a.Numerator * b.Denominator, a.Denominator * b.Numerator);

    /// <summary>"a/b", or just "a" for a whole number.</summary>
    public override string ToString() =>
        Denominator.IsOne
            ? Numerator.ToString(CultureInfo.InvariantCulture)
            : Numerator.ToString(CultureInfo.InvariantCulture) + "/" + Denominator.ToString(CultureInfo.InvariantCulture);
}
