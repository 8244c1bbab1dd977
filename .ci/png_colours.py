"""Fails when a PNG is missing or one flat colour: the window drew nothing worth seeing."""
import sys

from png import pixels

width, height, bpp, rows = pixels(sys.argv[1])
colours = set()
for y in range(0, height, 4):
    row = rows[y]
    for x in range(0, width, 4):
        colours.add(row[x * bpp:x * bpp + 3])
print(f"{sys.argv[1]}: {width}x{height}, {len(colours)} distinct colours in a 1-in-16 sample")
if len(colours) < 16:
    raise SystemExit("the screenshot is (nearly) one flat colour: nothing was drawn")
