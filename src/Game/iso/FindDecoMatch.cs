/*
 * Tests one decoration and answers true when it matches.
 */
namespace Tessle.IsoTools;

public delegate bool FindDecoMatch(Deco deco);
