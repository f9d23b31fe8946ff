// Review aid for assets/words-blocked.txt: checks every entry is in the word list, then writes the
// common pools the games draw answers from, one file per word length, with blocked words left out,
// so a reviewer can read them and add what belongs (slurs, sexual and body words, drugs, self-harm,
// violence against people). Usage: node tools/blocked-review.mjs [OUTDIR]   (default: /tmp/blocked-review)
import fs from 'node:fs';
import path from 'node:path';
import url from 'node:url';

const here = path.dirname(url.fileURLToPath(import.meta.url));
const assets = path.join(here, '..', 'src', 'Quorvale', 'assets');
const out = process.argv[2] ?? '/tmp/blocked-review';

const lines = name => fs.readFileSync(path.join(assets, name), 'utf8').split('\n')
  .map(l => l.trim().toLowerCase()).filter(l => l && !l.startsWith('#'));
const words = new Set(lines('words-enable.txt'));
const blocked = new Set(lines('words-blocked.txt'));

const missing = [...blocked].filter(w => !words.has(w));
if (missing.length) {
  console.error(`not in the word list (a typo blocks nothing): ${missing.join(' ')}`);
  process.exitCode = 1;
}

// The widest pools reach every ranked word; the most common come first, as the games rank them.
const byLength = new Map();
const seen = new Set();
for (const w of lines('words-freq.txt')) {
  if (!words.has(w) || seen.has(w)) continue;
  seen.add(w);
  if (blocked.has(w)) continue;
  if (!byLength.has(w.length)) byLength.set(w.length, []);
  byLength.get(w.length).push(w);
}
fs.mkdirSync(out, { recursive: true });
for (const [len, list] of [...byLength].sort((a, b) => a[0] - b[0])) {
  fs.writeFileSync(path.join(out, `${String(len).padStart(2, '0')}.txt`), list.join(' ') + '\n');
}
console.log(`${blocked.size} blocked words; pools by length written to ${out}`);
