// Zorbix! first-run tutorial. It plays once, before the first run, while no best score is kept.
//
// Change the lines freely. Each talk line is [side, text, seconds]: the bubble stands on the
// left ("L"), in the middle ("M") or on the right ("R"); a tap shows the next line at once,
// otherwise it moves on after its seconds (0 waits for a tap). Add a fourth item, true, to make
// a line move on by itself only. A broken script is reported in the log and the game plays on
// without the tutorial.
#pid "tutorial"

fadeOut(0)
fadeIn(0.8)
delay 0.6

startTalk
["M", "Drag to walk", 4]
["M", "You fire by yourself", 4]
["M", "Grab the power-ups", 4]
["M", "Don't get hit!", 3]
endTalk
