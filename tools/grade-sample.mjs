// Prints a fixed sample of graded words for a reader who did not build the list:
//   node tools/grade-sample.mjs words   -> 200 words, one a line, in a mixed order (give these to the reader)
//   node tools/grade-sample.mjs key     -> the same words with their grades (compare the verdicts with these)
// The sample takes 50 words of each grade 1-3 and 50 words of the word list that are not known words.
import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';

const assets = path.join(path.dirname(fileURLToPath(import.meta.url)), '..', 'src', 'Quorvale', 'assets');
const read = n => fs.readFileSync(path.join(assets, n), 'utf8').split('\n').map(l => l.trim()).filter(l => l && !l.startsWith('#'));
const grades = new Map();
for (const l of read('words-grades.txt').slice(1)) { const [w, g] = l.split(' '); grades.set(w, +g[0]); }
// A small fixed generator, so the sample is the same on every run.
let state = 20270215;
const next = n => { state = (state * 1103515245 + 12345) % 2147483648; return state % n; };
const pick = (list, n) => { const out = []; const copy = [...list]; while (out.length < n && copy.length) out.push(copy.splice(next(copy.length), 1)[0]); return out; };
const byGrade = [[], [], [], []];
for (const [w, g] of grades) if (w.length >= 3) byGrade[g].push(w);
byGrade[0] = read('words-enable.txt').filter(w => w.length >= 3 && w.length <= 9 && !grades.has(w));
const sample = byGrade.flatMap((list, g) => pick(list, 50).map(w => [w, g]));
const mixed = pick(sample, sample.length);
for (const [w, g] of mixed) console.log(process.argv[2] === 'key' ? `${w} ${g}` : w);
