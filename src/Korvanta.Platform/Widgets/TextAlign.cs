/*
 * Lists three horizontal alignments; Left is the default, being zero.
 */
namespace Korvanta.Platform;

public enum TextAlign { Left, Center, Right }
